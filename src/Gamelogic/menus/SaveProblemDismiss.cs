/*
 * Greys its sprite on press, and on release whitens it and has the linked notice clear the stored
 * problem and hide its panel.
 */
using TwinClimb.Platform;

namespace TwinClimb.Menus;

/// <summary>The save notice's OK button.</summary>
public sealed class SaveProblemDismiss : Component
{
    /// <summary>
    /// Not looked up at start-up; while null, a release only restores the colour.
    /// </summary>
    public SaveProblemNotice? notice;

    private Sprite? sprite;

    protected override void OnStart()
    {
        sprite = GetComponent<Sprite>();
    }

    protected override void OnPressed()
    {
        sprite?.color = Colour.Grey;
    }

    protected override void OnReleased()
    {
        sprite?.color = Colour.White;
        notice?.Dismiss();
    }
}
