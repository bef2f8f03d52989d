using System.Numerics;
using TwinClimb.Engine.Ads;

namespace TwinClimb.Engine.Pause;

/// <summary>Where the pause overlay's panel and controls sit in the 450 x 800 view (pixels, origin top left).</summary>
internal static class PauseLayout
{
    /// <summary>The panel, shorter when it has no "back to the menu" button.</summary>
    public static ViewRect Panel(bool hasMenu) => new(45f, 230f, 360f, hasMenu ? 340f : 276f);

    public static ViewRect Resume { get; } = new(105f, 300f, 240f, 56f);

    public static ViewRect MusicSofter { get; } = new(205f, 380f, 48f, 44f);

    public static ViewRect MusicLouder { get; } = new(337f, 380f, 48f, 44f);

    public static ViewRect EffectsSofter { get; } = new(205f, 436f, 48f, 44f);

    public static ViewRect EffectsLouder { get; } = new(337f, 436f, 48f, 44f);

    public static ViewRect Menu { get; } = new(105f, 498f, 240f, 52f);

    /// <summary>The control under a point; a point off every control resumes the game (a click anywhere resumes).</summary>
    public static PauseAction At(Vector2 topLeftPoint, bool hasMenu)
    {
        if (Resume.Contains(topLeftPoint)) return PauseAction.Resume;
        if (MusicSofter.Contains(topLeftPoint)) return PauseAction.MusicSofter;
        if (MusicLouder.Contains(topLeftPoint)) return PauseAction.MusicLouder;
        if (EffectsSofter.Contains(topLeftPoint)) return PauseAction.EffectsSofter;
        if (EffectsLouder.Contains(topLeftPoint)) return PauseAction.EffectsLouder;
        if (Menu.Contains(topLeftPoint)) return hasMenu ? PauseAction.BackToMenu : PauseAction.None;
        // Inside the panel, between the controls: nothing, so a slightly missed volume click does not resume.
        return Panel(hasMenu).Contains(topLeftPoint) ? PauseAction.None : PauseAction.Resume;
    }
}
