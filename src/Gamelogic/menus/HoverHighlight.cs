using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Menus;

/// <summary>Outlines its button's sprite while the mouse is over it, as a desktop button does.</summary>
public sealed class HoverHighlight : Component
{
    private static readonly Colour HighlightColour = new(1f, 0.95f, 0.6f, 1f);

    // Reused: the sprite copies it, so one set serves every change of the highlight.
    private readonly ShaderProperties overrides = new();
    private Sprite? sprite;
    private Collider? area;
    private bool lit;

    protected override void OnStart()
    {
        sprite = GetComponent<Sprite>();
        area = GetComponent<Collider>();
    }

    protected override void OnFrame()
    {
        bool over = IsUnderPointer();
        if (over == lit || sprite is null) return;
        lit = over;
        sprite.GetShaderProperties(overrides);
        overrides.SetFloat(SpriteShader.Outline, over ? 1f : 0f);
        overrides.SetColour(SpriteShader.OutlineColour, HighlightColour);
        sprite.SetShaderProperties(overrides);
    }

    private bool IsUnderPointer()
    {
        if (area is null || Scene.MainCamera is not { } camera) return false;
        if (GetComponent<UiButton>() is { interactable: false }) return false;
        var p = camera.ScreenToWorld(new Vector3(Scene.Pointer.Position, 0f));
        return area.ContainsPoint(new Vector2(p.X, p.Y));
    }
}
