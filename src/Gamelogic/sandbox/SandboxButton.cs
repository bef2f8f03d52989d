using TwinClimb.Menus;
using TwinClimb.Platform;

namespace TwinClimb.Sandbox;

/// <summary>A clickable sprite: grey while pressed, counts its clicks on a label and clicks audibly.</summary>
public sealed class SandboxButton : PressableButton
{
    public WorldText? label;
    public AudioSource? audioSource;
    public AudioClip? clickSound;

    public int Clicks { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();
        Show();
    }

    protected override void Released()
    {
        Clicks++;
        audioSource?.PlayOnce(clickSound, 0.8f);
        Show();
    }

    private void Show()
    {
        label?.text = $"clicks: {Clicks}";
    }
}
