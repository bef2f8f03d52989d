using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Menus;

/// <summary>Outlines its button's sprite while the mouse is over it, as a desktop button does.</summary>
public sealed class HoverHighlight : Component
{
    public const string OutlineProperty = "outline";

    private Sprite? sprite;
    private Collider? area;
    private bool lit;

    protected internal override void OnStart()
    {
        sprite = GetComponent<Sprite>();
        area = GetComponent<Collider>();
    }

    protected internal override void OnFrame()
    {
        bool over = IsUnderPointer();
        if (over == lit || sprite is null) return;
        lit = over;
        sprite.SetShaderProperty(OutlineProperty, over ? 1f : 0f);
    }

    private bool IsUnderPointer()
    {
        if (area is null || Scene.MainCamera is not { } camera) return false;
        if (GetComponent<UiButton>() is { interactable: false }) return false;
        var p = camera.ScreenToWorld(new Vector3(Scene.Pointer.Position, 0f));
        return area.ContainsPoint(new Vector2(p.X, p.Y));
    }
}
