using TwinClimb.Platform;

namespace TwinClimb.Sandbox;

/// <summary>A clickable sprite: grey while pressed, counts its clicks on a label and clicks audibly.</summary>
public sealed class SandboxButton : Component
{
    public WorldText? label;
    public AudioSource? audioSource;
    public AudioClip? clickSound;

    private Sprite? sprite;

    public int Clicks { get; private set; }

    protected override void OnStart()
    {
        sprite = GetComponent<Sprite>();
        Show();
    }

    protected override void OnPressed()
    {
        sprite?.color = Colour.Grey;
    }

    protected override void OnReleased()
    {
        sprite?.color = Colour.White;
        Clicks++;
        audioSource?.PlayOnce(clickSound, 0.8f);
        Show();
    }

    private void Show()
    {
        label?.text = $"clicks: {Clicks}";
    }
}
