using System.Numerics;
using Raylib_cs;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Drawing;

/// <summary>
/// Draws one frame of a scene into the game view (pixels, origin top left): the camera's
/// background, then sprites and world texts by draw order, then UI texts, then overlays.
/// Lists are kept from frame to frame, so drawing allocates nothing once every image and
/// text has been seen.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly TextureCache textures;
    private readonly GameFont font;
    private readonly ScreenPainter painter;
    private readonly int width;
    private readonly int height;
    private readonly List<UiText> uiTexts = [];
    private DrawItem[] items = new DrawItem[256];
    private DrawItem[] scratch = new DrawItem[256];
    private int itemCount;

    // This frame's camera mapping: world units to view pixels.
    private float cameraX, cameraY, pixelsPerUnitX, pixelsPerUnitY;

    public SceneRenderer(TextureCache textures, GameFont font, int width, int height)
    {
        this.textures = textures;
        this.font = font;
        this.width = width;
        this.height = height;
        painter = new ScreenPainter(textures, font, width, height);
    }

    /// <summary>Draws into whatever target is bound (the window's render texture).</summary>
    /// <param name="objects">Every object of the scene in scene order, children included.</param>
    public void Draw(IReadOnlyList<SceneObject> objects, Camera? camera, IReadOnlyList<IOverlay> overlays)
    {
        Raylib.ClearBackground((camera?.background ?? Colour.Black).ToRaylib());
        Collect(objects, collectWorld: camera is not null);
        if (camera is not null)
        {
            var eye = camera.Owner.Position;
            cameraX = eye.X;
            cameraY = eye.Y;
            pixelsPerUnitX = width / camera.ViewWidth;
            pixelsPerUnitY = height / camera.ViewHeight;
            var span = items.AsSpan(0, itemCount);
            MergeSort.Sort(span, scratch, new DrawOrder());
            foreach (ref readonly var item in span)
            {
                if (item.Component is Sprite sprite) DrawSprite(sprite);
                else DrawWorldText((WorldText)item.Component);
            }
        }
        for (int i = 0; i < uiTexts.Count; i++) DrawUiText(uiTexts[i]);
        for (int i = 0; i < overlays.Count; i++) overlays[i].Paint(painter);
        // Drop references so that destroyed objects are not kept alive by the renderer.
        Array.Clear(items, 0, itemCount);
        Array.Clear(scratch, 0, itemCount);
        itemCount = 0;
        uiTexts.Clear();
    }

    private void Collect(IReadOnlyList<SceneObject> objects, bool collectWorld)
    {
        int sequence = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.IsActive) continue;
            var components = obj.Components;
            for (int j = 0; j < components.Count; j++)
            {
                switch (components[j])
                {
                    case Sprite { enabled: true, image: not null } sprite when collectWorld:
                        Add(new DrawItem(sprite, sprite.order, obj.Position.Z, sequence++));
                        break;
                    case WorldText { enabled: true } text when collectWorld && text.text.Length > 0:
                        Add(new DrawItem(text, text.order, obj.Position.Z, sequence++));
                        break;
                    case UiText { enabled: true } ui when ui.text.Length > 0:
                        uiTexts.Add(ui);
                        break;
                }
            }
        }
    }

    private void Add(DrawItem item)
    {
        if (itemCount == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            scratch = new DrawItem[items.Length];
        }
        items[itemCount++] = item;
    }

    private float ViewX(float worldX) => (worldX - cameraX) * pixelsPerUnitX + width / 2f;

    private float ViewY(float worldY) => height / 2f - (worldY - cameraY) * pixelsPerUnitY;

    private void DrawSprite(Sprite sprite)
    {
        var image = sprite.image!;
        var loaded = textures.Get(image);
        if (!loaded.IsValid) return;

        var obj = sprite.Owner;
        var position = obj.Position;
        var scale = obj.LocalScale;
        float w = image.UnitWidth * MathF.Abs(scale.X) * pixelsPerUnitX;
        float h = image.UnitHeight * MathF.Abs(scale.Y) * pixelsPerUnitY;
        float x = ViewX(position.X + sprite.offset.X * scale.X) - w / 2f;
        float y = ViewY(position.Y + sprite.offset.Y * scale.Y) - h / 2f;
        if (x > width || y > height || x + w < 0 || y + h < 0) return;

        var texture = loaded.Texture;
        // A negative source size is how raylib mirrors a texture.
        bool flipX = obj.IsMirrored ^ (scale.X < 0);
        var source = new Rectangle(0, 0, flipX ? -texture.Width : texture.Width, scale.Y < 0 ? -texture.Height : texture.Height);
        var tint = sprite.color.ToRaylib();

        if (sprite.TryGetShaderProperty("outline", out float outline) && outline > 0f)
        {
            var silhouette = textures.Silhouette(loaded);
            float px = w / image.PixelWidth, py = h / image.PixelHeight;
            var white = new Color((byte)255, (byte)255, (byte)255, tint.A);
            Raylib.DrawTexturePro(silhouette, source, new Rectangle(x - px, y, w, h), Vector2.Zero, 0f, white);
            Raylib.DrawTexturePro(silhouette, source, new Rectangle(x + px, y, w, h), Vector2.Zero, 0f, white);
            Raylib.DrawTexturePro(silhouette, source, new Rectangle(x, y - py, w, h), Vector2.Zero, 0f, white);
            Raylib.DrawTexturePro(silhouette, source, new Rectangle(x, y + py, w, h), Vector2.Zero, 0f, white);
        }
        Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, w, h), Vector2.Zero, 0f, tint);
    }

    private void DrawWorldText(WorldText text)
    {
        var position = text.Owner.Position;
        float size = text.size * pixelsPerUnitY;
        if (size < 1f) return;
        DrawCentred(text.text, ViewX(position.X), ViewY(position.Y), size, text.alignment, text.color, text.outline);
    }

    private void DrawUiText(UiText text) =>
        DrawCentred(text.text, text.position.X, text.position.Y, text.fontSize, text.alignment, text.color, text.outline);

    // Texts hang on their anchor by their vertical middle; the alignment places them sideways.
    private void DrawCentred(string text, float x, float y, float size, TextAlignment alignment, Colour colour, Colour outline)
    {
        var layout = font.Layout(text);
        float top = y - layout.Lines.Length * size / 2f;
        float outlineWidth = MathF.Max(1f, size / 16f);
        font.Draw(layout, x, top, size, alignment, colour.ToRaylib(), outline.ToRaylib(), outlineWidth);
    }
}
