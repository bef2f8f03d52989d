/*
 * Enter and leave events keep a count of the colliders inside, and the label and tint are redrawn
 * from it after each event.
 */
using TwinClimb.Platform;

namespace TwinClimb.Sandbox;

/// <summary>A trigger zone that says on its label and its tint whether something is inside it.</summary>
public sealed class SandboxZone : Component
{
    public WorldText? label;
    public string insideText = "inside";
    public string outsideText = "outside";

    private int inside;
    private Sprite? sprite;

    public int Entries { get; private set; }

    protected override void OnStart()
    {
        sprite = GetComponent<Sprite>();
        Show();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        inside++;
        Entries++;
        Show();
    }

    protected override void OnTriggerLeave(Collider other)
    {
        // With two colliders inside, one leaving gives 1, so the zone still shows as occupied; the
        // floor at 0 absorbs a leave without a counted enter.
        inside = Math.Max(0, inside - 1);
        Show();
    }

    private void Show()
    {
        label?.text = inside > 0 ? insideText : outsideText;
        sprite?.color = inside > 0 ? new Colour(0.4f, 1f, 0.4f, 0.8f) : new Colour(1f, 1f, 1f, 0.5f);
    }
}
