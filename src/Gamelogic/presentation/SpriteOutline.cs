using TwinClimb.Platform;

namespace TwinClimb.Presentation;

/// <summary>
/// Outlines the sprite on the same object in <see cref="color"/> while the component is enabled,
/// through the sprite's own shader property overrides: "_Outline" (1 on, 0 off) and
/// "_OutlineColor". The sprite's other overrides, and every other sprite, stay as they are.
/// </summary>
public sealed class SpriteOutline : Component
{
    public Colour color = Colour.White;

    private Sprite? spriteRenderer;
    private bool isEnabled = true;

    // Reused by every call: a set made afresh each frame would be garbage for every outlined sprite.
    private readonly ShaderProperties overrides = new();

    /// <summary>A disabled outline is switched off on the sprite and gets no frame updates.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (value) OnEnable();
            else OnDisable();
        }
    }

    protected override void OnCreated()
    {
        if (isEnabled) OnEnable();
    }

    protected override void OnFrame()
    {
        if (isEnabled) UpdateOutline(true);
    }

    private void OnEnable()
    {
        spriteRenderer = GetComponent<Sprite>();
        UpdateOutline(true);
    }

    private void OnDisable() => UpdateOutline(false);

    private void UpdateOutline(bool outline)
    {
        if (spriteRenderer is null || Shows(spriteRenderer, outline)) return;
        spriteRenderer.GetShaderProperties(overrides);
        overrides.SetFloat(SpriteShader.Outline, outline ? 1f : 0f);
        overrides.SetColour(SpriteShader.OutlineColour, color);
        spriteRenderer.SetShaderProperties(overrides);
    }

    // Whether the sprite's overrides already hold these two values, bit for bit (most frames):
    // writing them again would leave the same set.
    private bool Shows(Sprite sprite, bool outline) =>
        sprite.TryGetShaderFloat(SpriteShader.Outline, out float on) && Same(on, outline ? 1f : 0f)
        && sprite.TryGetShaderColour(SpriteShader.OutlineColour, out var around)
        && Same(around.R, color.R) && Same(around.G, color.G) && Same(around.B, color.B) && Same(around.A, color.A);

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
