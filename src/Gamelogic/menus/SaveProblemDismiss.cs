namespace TwinClimb.Menus;

/// <summary>The save notice's OK button.</summary>
public sealed class SaveProblemDismiss : PressableButton
{
    public SaveProblemNotice? notice;

    protected override void Released()
    {
        notice?.Dismiss();
    }
}
