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

    // Made on the first override, so that sprites without any carry nothing.
    private ShaderProperties? shaderProperties;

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

    /// <summary>True when the sprite has shader property overrides of its own.</summary>
    public bool HasShaderProperties => shaderProperties is { IsEmpty: false };

    /// <summary>Reads this sprite's shader property overrides into <paramref name="into"/> (which is emptied first).</summary>
    public void GetShaderProperties(ShaderProperties into)
    {
        if (shaderProperties is null) into.Clear();
        else into.CopyFrom(shaderProperties);
    }

    /// <summary>Replaces this sprite's shader property overrides by a copy of <paramref name="values"/>;
    /// no other sprite's drawing changes.</summary>
    public void SetShaderProperties(ShaderProperties values)
    {
        if (values.IsEmpty && shaderProperties is null) return;
        shaderProperties ??= new ShaderProperties();
        shaderProperties.CopyFrom(values);
    }

    public bool TryGetShaderFloat(string name, out float value)
    {
        value = 0f;
        return shaderProperties is not null && shaderProperties.TryGetFloat(name, out value);
    }

    public bool TryGetShaderColour(string name, out Colour value)
    {
        value = default;
        return shaderProperties is not null && shaderProperties.TryGetColour(name, out value);
    }
}
