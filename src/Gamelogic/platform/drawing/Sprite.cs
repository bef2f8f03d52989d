using System.Numerics;

namespace TwinClimb.Platform;

/// <summary>Draws an image at its object's position, scaled by the object's scale and tinted.</summary>
public sealed class Sprite : Component
{
    public SpriteImage? image;

    public Colour color = Colour.White;

    /// <summary>A hidden sprite is not drawn but keeps its state.</summary>
    public bool enabled = true;

    /// <summary>Draw order: higher is drawn later, on top. Equal orders draw by depth (z), far first.</summary>
    public int order;

    /// <summary>Offset of the image centre from the object's position, in the object's unscaled units.</summary>
    public Vector2 offset;

    private Dictionary<string, float>? shaderProperties;

    /// <summary>The image's world box, from its pixel size, pixels per unit and the object's scale.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var p = Owner.Position;
            var s = Owner.LocalScale;
            if (image is null) return new Bounds(new Vector2(p.X, p.Y), Vector2.Zero);
            var size = new Vector2(MathF.Abs(image.UnitWidth * s.X), MathF.Abs(image.UnitHeight * s.Y));
            return new Bounds(new Vector2(p.X + offset.X * s.X, p.Y + offset.Y * s.Y), size);
        }
    }

    /// <summary>Overrides a property of the drawing for this sprite only (for example "outline").</summary>
    public void SetShaderProperty(string name, float value)
    {
        shaderProperties ??= new Dictionary<string, float>(StringComparer.Ordinal);
        shaderProperties[name] = value;
    }

    public bool TryGetShaderProperty(string name, out float value)
    {
        value = 0;
        return shaderProperties is not null && shaderProperties.TryGetValue(name, out value);
    }
}
