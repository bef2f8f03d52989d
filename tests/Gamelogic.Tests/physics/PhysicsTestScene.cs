/*
 * Stands in for a scene where a physics test needs an IScene but no game around it. It answers
 * with a fixed name and with the physics that the test assigns to World; the rest of the interface
 * throws.
 */
using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Tests.Physics;

/// <summary>The least of a scene that objects need for physics tests: a name and the physics.</summary>
internal sealed class PhysicsTestScene : IScene
{
    /// <summary>
    /// Null until the test assigns it, so a scene can be created before its physics. Assign it
    /// before anything reads Physics, which throws while this is null.
    /// </summary>
    public IPhysics? World { get; set; }

    public string Name => "PhysicsTest";

    public IPhysics Physics => World ?? throw new NotSupportedException();

    /// <summary>
    /// Throwing, rather than returning zero or null, makes a test fail at the call when an object
    /// leans on time, input, sound or loading that this scene does not provide.
    /// </summary>
    public float DeltaTime => throw new NotSupportedException();

    public float FixedDeltaTime => throw new NotSupportedException();

    public double Time => throw new NotSupportedException();

    public long FrameCount => throw new NotSupportedException();

    public Camera? MainCamera => throw new NotSupportedException();

    public IPointer Pointer => throw new NotSupportedException();

    public IKeyboard Keyboard => throw new NotSupportedException();

    public IScreen Screen => throw new NotSupportedException();

    public IAudio Audio => throw new NotSupportedException();

    public IAdNetwork Ads => throw new NotSupportedException();

    public SceneObject Instantiate(ObjectTemplate template, Vector3 position) => throw new NotSupportedException();

    public void Destroy(SceneObject obj, float delay = 0f) => throw new NotSupportedException();

    public void Destroy(Component component) => throw new NotSupportedException();

    public void KeepAcrossLoads(SceneObject obj) => throw new NotSupportedException();

    public void LoadScene(string name) => throw new NotSupportedException();

    public void FindByTag(string tag, List<SceneObject> results) => throw new NotSupportedException();

    public SceneObject? FindByName(string name) => throw new NotSupportedException();

    public T? FindComponent<T>() where T : class => throw new NotSupportedException();

    public void FindComponents<T>(List<T> results) where T : class => throw new NotSupportedException();

    public Routine StartRoutine(Component owner, IEnumerator<Wait> routine) => throw new NotSupportedException();
}
