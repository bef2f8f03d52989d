using System.Numerics;
using Raylib_cs;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Drawing;

/// <summary>
/// Draws one frame of a scene into the game view (pixels, origin top left): the camera's
/// background, then sprites and world texts by draw order, then UI texts, then overlays.
/// <see cref="Prepare"/> takes the frame's picture from the scene; <see cref="Render"/> draws it
/// into whatever target is bound, as often as needed (the window, then a screenshot). Lists are
/// kept from frame to frame, so drawing allocates nothing once every image and text has been seen.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly GameFont font;
    private readonly ScreenPainter painter;
    private readonly OutlineShader outlines = new();
    private readonly int width;
    private readonly int height;
    private readonly List<UiText> uiTexts = [];
    private readonly List<Backdrop> backdrops = [];
    private DrawItem[] items = new DrawItem[256];
    private DrawItem[] scratch = new DrawItem[256];
    private int itemCount;
    private bool hasCamera;
    private IReadOnlyList<IOverlay> overlays = [];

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

    /// <summary>The camera's background colour of the prepared frame (black without a camera).</summary>
    public Colour Background { get; private set; } = Colour.Black;

    /// <summary>The sprites of the last frame rendered that cover the whole view, back to front:
    /// the scene's backdrop, which the window continues into its bars.</summary>
    public IReadOnlyList<Backdrop> Backdrops => backdrops;

    /// <summary>False when the driver has no outline shader: outlined sprites are drawn plain.</summary>
    public bool DrawsOutlines => outlines.IsReady;

    /// <summary>Takes this frame's picture: what is drawn, in which order, with which camera.</summary>
    /// <param name="objects">Every object of the scene in scene order, children included.</param>
    public void Prepare(IReadOnlyList<SceneObject> objects, Camera? camera, IReadOnlyList<IOverlay> frameOverlays)
    {
        // The last frame's references go, so that destroyed objects are not kept alive by the renderer.
        Array.Clear(items, 0, itemCount);
        Array.Clear(scratch, 0, itemCount);
        itemCount = 0;
        uiTexts.Clear();
        overlays = frameOverlays;
        hasCamera = camera is not null;
        Background = camera?.background ?? Colour.Black;
        Collect(objects, collectWorld: hasCamera);
        if (camera is null) return;
        var eye = camera.Owner.Position;
        cameraX = eye.X;
        cameraY = eye.Y;
        pixelsPerUnitX = width / camera.ViewWidth;
        pixelsPerUnitY = height / camera.ViewHeight;
        MergeSort.Sort(items.AsSpan(0, itemCount), scratch, new DrawOrder());
    }

    /// <summary>Draws the prepared frame into the bound target, in view pixels.</summary>
    public void Render()
    {
        backdrops.Clear();
        Raylib.DrawRectangle(0, 0, width, height, Background.ToRaylib());
        if (hasCamera)
        {
            foreach (ref readonly var item in items.AsSpan(0, itemCount))
            {
                if (item.Component is Sprite sprite) DrawSprite(sprite);
                else DrawWorldText((WorldText)item.Component);
            }
        }
        for (int i = 0; i < uiTexts.Count; i++) DrawUiText(uiTexts[i]);
        for (int i = 0; i < overlays.Count; i++) overlays[i].Paint(painter);
    }

    public void Dispose() => outlines.Dispose();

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
                    case WorldText { enabled: true } text when collectWorld && !text.Shown.IsEmpty:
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
        var dest = new Rectangle(x, y, w, h);
        var tint = sprite.color.ToRaylib();
        // Half a pixel of slack for rounding: a backdrop sized to the view covers it exactly.
        if (x <= 0.5f && y <= 0.5f && x + w >= width - 0.5f && y + h >= height - 0.5f)
        {
            backdrops.Add(new Backdrop(texture, source, dest, tint));
        }

        if (sprite.HasShaderProperties && outlines.IsReady
            && sprite.TryGetShaderFloat(SpriteShader.Outline, out float outline) && outline > 0f)
        {
            var colour = sprite.TryGetShaderColour(SpriteShader.OutlineColour, out var c) ? c : Colour.White;
            outlines.Draw(texture, source, dest, tint, colour);
            return;
        }
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
    }

    private void DrawWorldText(WorldText text)
    {
        var position = text.Owner.Position;
        float size = text.size * pixelsPerUnitY;
        if (size < 1f) return;
        var layout = text.ShowsCharacters ? font.LayoutAfresh(text.Shown) : font.Layout(text.text);
        DrawCentred(layout, ViewX(position.X), ViewY(position.Y), size, text.alignment, text.color, text.outline);
    }

    private void DrawUiText(UiText text) =>
        DrawCentred(font.Layout(text.text), text.position.X, text.position.Y, text.fontSize, text.alignment, text.color, text.outline);

    // Texts hang on their anchor by their vertical middle; the alignment places them sideways.
    private void DrawCentred(TextLayout layout, float x, float y, float size, TextAlignment alignment, Colour colour, Colour outline)
    {
        float top = y - layout.Lines.Length * size / 2f;
        float outlineWidth = MathF.Max(1f, size / 16f);
        font.Draw(layout, x, top, size, alignment, colour.ToRaylib(), outline.ToRaylib(), outlineWidth);
    }
}
