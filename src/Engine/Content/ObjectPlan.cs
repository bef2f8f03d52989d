using System.Numerics;

namespace TwinClimb.Engine.Content;

/// <summary>How to make one object of a file (or one template instance placed by a scene).</summary>
internal sealed class ObjectPlan
{
    public required string Name { get; init; }

    public string Tag { get; init; } = "";

    public int Layer { get; init; }

    public bool Active { get; init; } = true;

    /// <summary>The offset from the parent, or the position of a root.</summary>
    public Vector3 Position { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    public float RotationY { get; init; }

    /// <summary>The slot of the parent in the same tree, or -1.</summary>
    public int Parent { get; init; } = -1;

    /// <summary>Where the object lands in the built list.</summary>
    public int Slot { get; init; }

    public ComponentPlan[] Components { get; init; } = [];

    /// <summary>For a template instance: the template's objects, whose root takes this plan's look.</summary>
    public ObjectTree? Template { get; init; }

    /// <summary>For a template instance: field values the scene sets on its root's components.</summary>
    public ComponentOverride[] Overrides { get; set; } = [];
}
