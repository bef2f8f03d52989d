using TwinClimb.I18n;
using TwinClimb.Menus;
using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Ads;

/// <summary>
/// The end panel's continue button: its release asks the run controller for the rewarded video.
/// When no video can be shown (none loaded yet, the load failed, or this run's video was closed
/// early or already paid for a continue) its label says so and the button is grey.
/// </summary>
public sealed class GoogleVideoScript : PressableButton
{
    public Controller? controller;

    /// <summary>The button's label, which tells whether a video can be shown.</summary>
    public WorldText? label;

    private bool? offered;

    protected override void OnStart()
    {
        base.OnStart();
        controller = FindComponent<Controller>();
        ShowState();
    }

    protected override void OnFrame() => ShowState();

    // The video can be asked for once a run.
    protected override bool StaysGreyOnRelease => true;

    protected override void Released() => controller?.startReward();

    /// <summary>Called as the end panel opens, so the label is right from the panel's first frame.</summary>
    public void refresh()
    {
        controller ??= FindComponent<Controller>();
        sprite ??= GetComponent<Sprite>();
        ShowState();
    }

    /// <summary>Reached by the end panel's restart(); does nothing.</summary>
    public void startReward()
    {
    }

    private void ShowState()
    {
        bool now = controller?.continueOffered ?? false;
        if (offered == now) return;
        offered = now;
        label?.text = Translation.Get(now ? "continue" : "noVideo");
        sprite?.color = now ? Colour.White : Colour.Grey;
    }
}
