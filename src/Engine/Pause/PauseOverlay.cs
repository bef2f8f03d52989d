/*
 * Paints the open pause menu from back to front, so that later shapes cover earlier ones. Paint
 * takes its boxes from PauseLayout, the same ones PauseMenu.Track tests clicks against, so a
 * control reacts where it is drawn. Settings are fetched on every paint, which lets a volume or
 * mute change show at the next one.
 */
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Drawing;
using TwinClimb.Engine.Settings;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Pause;

/// <summary>Draws the pause overlay over everything while it is open: a dimmed game, a panel, the controls.</summary>
internal sealed class PauseOverlay(PauseMenu menu, Func<GameSettings> settings, PauseTexts texts) : IOverlay
{
    private static readonly Colour Dim = new(0.02f, 0.03f, 0.08f, 0.62f);
    private static readonly Colour PanelColour = new(0.13f, 0.16f, 0.3f, 0.96f);
    private static readonly Colour Edge = new(1f, 0.84f, 0.35f, 1f);
    private static readonly Colour ButtonColour = new(0.95f, 0.6f, 0.2f, 1f);
    private static readonly Colour QuietButton = new(0.3f, 0.36f, 0.6f, 1f);
    private static readonly Colour Pale = new(0.8f, 0.84f, 0.95f, 1f);

    public void Paint(IScreenPainter painter)
    {
        if (!menu.IsOpen) return;
        painter.FillRect(0f, 0f, painter.Width, painter.Height, Dim);
        var panel = PauseLayout.Panel(menu.HasMenu);
        // Painted before the panel and 3 pixels larger on each side, so only a border stays
        // visible.
        painter.FillRect(panel.X - 3f, panel.Y - 3f, panel.Width + 6f, panel.Height + 6f, Edge);
        painter.FillRect(panel.X, panel.Y, panel.Width, panel.Height, PanelColour);
        painter.DrawText(texts.Title, panel.Centre.X, panel.Y + 16f, 34f, Edge, TextAlignment.Centre);

        Button(painter, PauseLayout.Resume, texts.Resume, ButtonColour, 26f);
        var s = settings();
        Volume(painter, PauseLayout.MusicSofter, PauseLayout.MusicLouder, texts.Music, s.MusicVolume, s.Muted);
        Volume(painter, PauseLayout.EffectsSofter, PauseLayout.EffectsLouder, texts.Effects, s.EffectsVolume, s.Muted);
        if (menu.HasMenu) Button(painter, PauseLayout.Menu, texts.Menu, QuietButton, 22f);

        // On a strip of its own: under the panel lies the bright scene.
        var hint = painter.MeasureText(texts.Hint, 16f);
        // The strip leaves 10 pixels beside the text and 6 above and below it: the text starts at
        // 18, the strip at 12.
        painter.FillRect(panel.Centre.X - hint.X / 2f - 10f, panel.Bottom + 12f, hint.X + 20f, hint.Y + 12f, PanelColour);
        painter.DrawText(texts.Hint, panel.Centre.X, panel.Bottom + 18f, 16f, Pale, TextAlignment.Centre);
    }

    private static void Button(IScreenPainter painter, ViewRect box, string label, Colour colour, float font)
    {
        // The opaque face covers all of this shadow but its lowest 4 pixels.
        painter.FillRect(box.X, box.Y + 4f, box.Width, box.Height, new Colour(0f, 0f, 0f, 0.35f));
        painter.FillRect(box.X, box.Y, box.Width, box.Height, colour);
        painter.DrawText(label, box.Centre.X, box.Centre.Y - font * 0.6f, font, Colour.White, TextAlignment.Centre);
    }

    private void Volume(IScreenPainter painter, ViewRect softer, ViewRect louder, string label, float volume, bool muted)
    {
        // Label and value share this top; for music it is 402 - 11 = 391.
        float textTop = softer.Centre.Y - 11f;
        painter.DrawText(label, PauseLayout.Panel(menu.HasMenu).X + 24f, textTop, 20f, Colour.White, TextAlignment.Left);
        Button(painter, softer, "–", QuietButton, 26f);
        Button(painter, louder, "+", QuietButton, 26f);
        // Centre of the gap between the buttons: (253 + 337) / 2 = 295.
        float middle = (softer.Right + louder.X) / 2f;
        // Muting hides the number but leaves the stored volume alone, so it reappears after
        // unmuting.
        string value = muted ? texts.Muted : texts.Percent(volume);
        painter.DrawText(value, middle, textTop, 20f, muted ? Pale : Colour.White, TextAlignment.Centre);
    }
}
