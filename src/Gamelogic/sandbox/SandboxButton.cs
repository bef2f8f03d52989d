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
        if (sprite is not null) sprite.color = Colour.Grey;
    }

    protected override void OnReleased()
    {
        if (sprite is not null) sprite.color = Colour.White;
        Clicks++;
        audioSource?.PlayOnce(clickSound, 0.8f);
        Show();
    }

    private void Show()
    {
        if (label is not null) label.text = $"clicks: {Clicks}";
    }
}
