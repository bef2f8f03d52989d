/*
 * Offers public fields for content to fill, from plain values to assets, scene references and
 * collections. ContentFixture.Library registers the type, so content read through that library can
 * use it.
 */
using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>A component with a field of every kind that content can set.</summary>
public sealed class ContentProbe : Component
{
    public int count;
    public float speed;
    public double weight;
    public bool flag;
    public string label = "";
    public BodyKind kind;
    public Vector3 point;
    public Colour tint;
    public SpriteImage? icon;
    public AudioClip? sound;
    public AnimationController? animation;
    public ObjectTemplate? spawn;
    public SceneObject? target;
    public Collider? hit;
    public SceneObject[] others = [];
    public List<Vector2> path = [];
    public List<ObjectTemplate> spawns = [];
    /// <summary>
    /// Nullable, so a field left unset (null) can be told from one set to 0.
    /// </summary>
    public int? maybe;
}
