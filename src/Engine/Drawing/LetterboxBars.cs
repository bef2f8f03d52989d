using System.Numerics;
using Raylib_cs;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Drawing;

/// <summary>
/// Paints the parts of the window beside the game view: the scene's backdrop runs on into them,
/// mirrored copy after mirrored copy, dimmed so that the eye stays on the view, with a soft shadow
/// along the view's edges. Without a backdrop the bars are the camera's background, dimmed.
/// </summary>
internal sealed class LetterboxBars
{
    /// <summary>How bright the bars are beside the view (1 would be as bright).</summary>
    public const float Brightness = 0.42f;

    private const float ShadowWidth = 14f;
    private static readonly Color Shadow = new(0, 0, 0, 110);
    private static readonly Color NoShadow = new(0, 0, 0, 0);

    private readonly List<BackdropTile> tiles = [];

    /// <summary>The colour the window is cleared to before anything is drawn.</summary>
    public static Color ClearColour(Colour background) => Dim(background.ToRaylib());

    public static bool HasBars(Letterbox box) => box.OffsetX >= 0.5f || box.OffsetY >= 0.5f;

    public void Paint(Letterbox box, int windowWidth, int windowHeight, IReadOnlyList<Backdrop> backdrops)
    {
        if (!HasBars(box)) return;
        for (int b = 0; b < backdrops.Count; b++)
        {
            var backdrop = backdrops[b];
            var d = backdrop.Dest;
            BackdropTiles.Fill(box.OffsetX + d.X * box.Scale, box.OffsetY + d.Y * box.Scale, d.Width * box.Scale, d.Height * box.Scale,
                windowWidth, windowHeight, tiles);
            var tint = Dim(backdrop.Tint);
            foreach (var t in tiles)
            {
                var s = backdrop.Source;
                var source = new Rectangle(s.X, s.Y, t.MirrorX ? -s.Width : s.Width, t.MirrorY ? -s.Height : s.Height);
                Raylib.DrawTexturePro(backdrop.Texture, source, new Rectangle(t.X, t.Y, t.Width, t.Height), Vector2.Zero, 0f, tint);
            }
        }
        PaintShadows(box);
    }

    private static void PaintShadows(Letterbox box)
    {
        int left = (int)MathF.Round(box.OffsetX), top = (int)MathF.Round(box.OffsetY);
        int right = (int)MathF.Round(box.OffsetX + box.Width), bottom = (int)MathF.Round(box.OffsetY + box.Height);
        int w = (int)ShadowWidth;
        if (box.OffsetX >= 0.5f)
        {
            Raylib.DrawRectangleGradientH(left - w, top, w, bottom - top, NoShadow, Shadow);
            Raylib.DrawRectangleGradientH(right, top, w, bottom - top, Shadow, NoShadow);
        }
        if (box.OffsetY >= 0.5f)
        {
            Raylib.DrawRectangleGradientV(left, top - w, right - left, w, NoShadow, Shadow);
            Raylib.DrawRectangleGradientV(left, bottom, right - left, w, Shadow, NoShadow);
        }
    }

    private static Color Dim(Color c) =>
        new((byte)(c.R * Brightness), (byte)(c.G * Brightness), (byte)(c.B * Brightness), c.A);
}
