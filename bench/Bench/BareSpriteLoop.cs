using System.Numerics;
using Raylib_cs;
using TwinClimb.Engine.Drawing;
using TwinClimb.Platform;

namespace TwinClimb.Bench;

/// <summary>
/// The anchor of the window benchmarks: a plain raylib loop that draws a fixed list of sprites
/// straight into the open window, as a hand-written game would. The list is worked out once from
/// the scene (same textures, places, mirroring, tints and order as the game draws them); per
/// frame it only shifts them with the camera and issues the draws. It borrows the window the
/// game's window opened: reopening windows back to back under Xvfb fails while the server still
/// drains the last window's frames.
/// </summary>
internal sealed class BareSpriteLoop : IDisposable
{
    private readonly record struct Quad(Texture2D Texture, Rectangle Source, Rectangle Dest, Color Tint);

    private readonly Quad[] quads;
    private readonly Dictionary<string, Texture2D> textures = [];
    private readonly Color background;
    private readonly float pixelsPerUnit;
    private readonly float startY;

    public BareSpriteLoop(string contentRoot, BenchScene scene, Camera camera, int width, int height)
    {
        background = camera.background.ToRaylib();
        pixelsPerUnit = height / camera.ViewHeight;
        var eye = camera.Owner.Position;
        startY = eye.Y;

        var sprites = new List<(Sprite Sprite, int Sequence)>();
        foreach (var obj in scene.Objects)
        {
            if (obj.GetComponent<Sprite>() is { enabled: true, image: not null } sprite) sprites.Add((sprite, sprites.Count));
        }
        quads = sprites
            .OrderBy(s => s.Sprite.order)
            .ThenByDescending(s => s.Sprite.Owner.Position.Z)
            .ThenBy(s => s.Sequence)
            .Select(s => ToQuad(contentRoot, s.Sprite, eye, width, height))
            .ToArray();
    }

    private Quad ToQuad(string contentRoot, Sprite sprite, Vector3 eye, int width, int height)
    {
        var image = sprite.image!;
        if (!textures.TryGetValue(image.Path, out var texture))
        {
            texture = Raylib.LoadTexture(Path.Combine(contentRoot, image.Path));
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
            textures[image.Path] = texture;
        }
        var obj = sprite.Owner;
        var p = obj.Position;
        var s = obj.LocalScale;
        float w = image.UnitWidth * MathF.Abs(s.X) * pixelsPerUnit;
        float h = image.UnitHeight * MathF.Abs(s.Y) * pixelsPerUnit;
        float x = (p.X + sprite.offset.X * s.X - eye.X) * pixelsPerUnit + width / 2f - w / 2f;
        float y = height / 2f - (p.Y + sprite.offset.Y * s.Y - eye.Y) * pixelsPerUnit - h / 2f;
        bool flipX = obj.IsMirrored ^ (s.X < 0);
        var source = new Rectangle(0, 0, flipX ? -texture.Width : texture.Width, s.Y < 0 ? -texture.Height : texture.Height);
        return new Quad(texture, source, new Rectangle(x, y, w, h), sprite.color.ToRaylib());
    }

    /// <summary>One frame with the camera at <paramref name="cameraY"/>.</summary>
    public void Frame(float cameraY)
    {
        float shift = (cameraY - startY) * pixelsPerUnit;
        int height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        foreach (var q in quads)
        {
            var dest = q.Dest with { Y = q.Dest.Y + shift };
            if (dest.Y > height || dest.Y + dest.Height < 0) continue;
            Raylib.DrawTexturePro(q.Texture, q.Source, dest, Vector2.Zero, 0f, q.Tint);
        }
        Raylib.EndDrawing();
    }

    public int Count => quads.Length;

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
    }
}
