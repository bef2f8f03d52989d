using System.Numerics;
using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Drawing;
using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>
/// The least of a scene for tests that build objects by hand without the runtime (content
/// loading, drawing, physics on its own): a name, a 450 x 800 screen, silent audio and, when
/// given, a physics world. Everything else is not there.
/// </summary>
internal sealed class HandBuiltScene(string name = "hand-built") : IScene
{
    public List<SceneObject> Objects { get; } = [];

    /// <summary>The physics the objects are registered with, if the test has one.</summary>
    public IPhysics? PhysicsWorld { get; set; }

    public SceneObject Add(string objectName, Vector3 position, params Component[] components)
    {
        var obj = new SceneObject(this, objectName) { Position = position };
        foreach (var c in components) obj.AddComponent(c);
        Objects.Add(obj);
        return obj;
    }

    public string Name { get; } = name;

    public float DeltaTime => 1f / 60f;

    public float FixedDeltaTime => 0.02f;

    public double Time => 0;

    public long FrameCount => 0;

    public Camera? MainCamera => null;

    public IScreen Screen { get; } = new GameView();

    public IAudio Audio { get; } = new SilentAudio();

    public IPhysics Physics => PhysicsWorld ?? throw NotHere();

    public IAdNetwork Ads => throw NotHere();

    public IPointer Pointer => throw NotHere();

    public IKeyboard Keyboard => throw NotHere();

    public SceneObject Instantiate(ObjectTemplate template, Vector3 position) => throw NotHere();

    public void Destroy(SceneObject obj, float delay = 0f) => throw NotHere();

    public void Destroy(Component component) => throw NotHere();

    public void KeepAcrossLoads(SceneObject obj) => throw NotHere();

    public void LoadScene(string scene) => throw NotHere();

    public void FindByTag(string tag, List<SceneObject> results) => throw NotHere();

    public ReadOnlySpan<SceneObject> Tagged(string tag) => throw NotHere();

    public SceneObject? FindByName(string objectName) => throw NotHere();

    public T? FindComponent<T>() where T : class => throw NotHere();

    public void FindComponents<T>(List<T> results) where T : class => throw NotHere();

    public Routine StartRoutine(Component owner, IEnumerator<Wait> routine) => throw NotHere();

    private static NotSupportedException NotHere() => new("A hand-built test scene has no runtime; use TestWorld for that.");
}
