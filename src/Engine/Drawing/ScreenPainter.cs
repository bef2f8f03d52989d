/*
 * Turns an overlay's calls into raylib draws in view pixels. SceneRenderer hands it to the
 * overlays once sprites and texts are drawn, so what they paint lands on top, in call order.
 */
using System.Numerics;
using Raylib_cs;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Drawing;

/// <summary>The painter that overlays draw with, straight into the game view.</summary>
internal sealed class ScreenPainter(TextureCache textures, GameFont font, int width, int height) : IScreenPainter
{
    public int Width => width;

    public int Height => height;

    public void FillRect(float x, float y, float w, float h, Colour colour) =>
        Raylib.DrawRectangleRec(new Rectangle(x, y, w, h), colour.ToRaylib());

    public void DrawImage(SpriteImage image, float x, float y, float w, float h, Colour tint)
    {
        var loaded = textures.Get(image);
        // A failed load stays in the image's slot as invalid, so later frames skip it here without
        // trying the file again.
        if (!loaded.IsValid) return;
        var t = loaded.Texture;
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(x, y, w, h), Vector2.Zero, 0f, tint.ToRaylib());
    }

    public void DrawText(string text, float x, float y, float fontSize, Colour colour, TextAlignment alignment)
    {
        if (text.Length == 0) return;
        // The y goes on as the top of the first line, and the zero width asks for no outline.
        font.Draw(font.Layout(text), x, y, fontSize, alignment, colour.ToRaylib(), default, 0f);
    }

    public Vector2 MeasureText(string text, float fontSize) => font.Measure(text, fontSize);
}
