using TwinClimb.Engine.Drawing;
using TwinClimb.Engine.Settings;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Desktop;

/// <summary>
/// A short note at the top of the view when the sound is muted or back (M can be pressed
/// anywhere, and silence alone does not say whether the key worked). Runs on real time, so it
/// fades during a pause too.
/// </summary>
internal sealed class MuteToast : IOverlay
{
    private const float Shown = 1.6f;
    private static readonly Colour Back = new(0.08f, 0.1f, 0.2f, 0.85f);

    private readonly string off;
    private readonly string on;
    private string text = "";
    private float left;
    private bool muted;

    public MuteToast(SettingsStore settings, Func<string, string> translate)
    {
        off = translate("soundOff");
        on = translate("soundOn");
        muted = settings.Current.Muted;
        settings.Changed += s =>
        {
            if (s.Muted == muted) return;
            muted = s.Muted;
            text = muted ? off : on;
            left = Shown;
        };
    }

    /// <summary>Once a frame, with the real seconds since the last.</summary>
    public void Advance(float seconds) => left = MathF.Max(0f, left - seconds);

    public void Paint(IScreenPainter painter)
    {
        if (left <= 0f) return;
        float alpha = MathF.Min(1f, left / 0.4f);
        var size = painter.MeasureText(text, 22f);
        float x = painter.Width / 2f;
        painter.FillRect(x - size.X / 2f - 14f, 96f, size.X + 28f, size.Y + 14f, Back with { A = Back.A * alpha });
        painter.DrawText(text, x, 103f, 22f, Colour.White with { A = alpha }, TextAlignment.Centre);
    }
}
