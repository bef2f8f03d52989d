using TwinClimb.Platform;

namespace TwinClimb.Engine.Hosting;

// STUBS until the window and ads branches land.
internal static class ScriptedInputLoader
{
    public static ScriptStub Load(string path) => throw new UsageException($"--input {path}: scripted input is not available yet");
}

internal sealed class ScriptStub : IPointer, IKeyboard
{
    public int TouchCount => 0;

    public System.Numerics.Vector2 Position => default;

    public Touch GetTouch(int index) => default;

    public bool WasPressed(GameKey key) => false;

    public void Advance(long frame) { }
}

internal sealed class StubAds : IAdNetwork
{
    public AdSettings Settings { get; } = new();

    public void Initialize(Action onComplete) => onComplete();

    public IBannerAd CreateBanner(string unitId, int height, BannerPosition position) => throw new NotSupportedException();

    public IInterstitialAd CreateInterstitial(string unitId) => throw new NotSupportedException();

    public IRewardedAd CreateRewarded(string unitId) => throw new NotSupportedException();

    public void HideSecondNetworkBanner() { }
}
