using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Ads;

/// <summary>The end panel's continue button: its release asks the run controller for the rewarded video.</summary>
public sealed class GoogleVideoScript : Component
{
    public Controller? controller;
    public Sprite? sprite;

    protected internal override void OnStart()
    {
        controller = FindComponent<Controller>();
        sprite = GetComponent<Sprite>();
    }

    protected internal override void OnPressed()
    {
        if (sprite is not null) sprite.color = Colour.Grey;
    }

    // The button stays grey: the video can be asked for once a run.
    protected internal override void OnReleased()
    {
        controller?.startReward();
    }

    /// <summary>Reached by the end panel's restart(); does nothing.</summary>
    public void startReward()
    {
    }
}
