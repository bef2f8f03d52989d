/*
 * Stands in for a running scene so that benchmarks can attach components to objects and hand those
 * to the code under test. Add builds an object owned by this scene and lists it in Objects, which
 * callers pass on or walk themselves. Time never advances here, and the members that need a scene
 * runtime throw when touched.
 */
using System.Numerics;
using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Drawing;
using TwinClimb.Platform;

namespace TwinClimb.Bench;

/// <summary>Owns hand-built objects for benchmarks that need no scene runtime (a physics world at most).</summary>
internal sealed class BenchScene(IPhysics? physics = null) : IScene
{
    public List<SceneObject> Objects { get; } = [];

    /// <summary>
    /// Objects keeps the order of the calls. The position is set before any component is attached,
    /// so a component already finds its owner in place.
    /// </summary>
    public SceneObject Add(string name, Vector3 position, params Component[] components)
    {
        var obj = new SceneObject(this, name) { Position = position };
        foreach (var c in components) obj.AddComponent(c);
        Objects.Add(obj);
        return obj;
    }

    public string Name => "bench";
    /// <summary>
    /// Both steps are constants and Time and FrameCount stay at zero, so a benchmark that wants
    /// motion must keep its own clock.
    /// </summary>
    public float DeltaTime => 1f / 60f;
    public float FixedDeltaTime => 0.02f;
    public double Time => 0;
    public long FrameCount => 0;
    public Camera? MainCamera => null;
    public IScreen Screen { get; } = new GameView();
    public IAudio Audio { get; } = new SilentAudio();

    public IAdNetwork Ads => throw new NotSupportedException();
    /// <summary>
    /// Works only when a physics world was given to the constructor; otherwise the first read
    /// throws.
    /// </summary>
    public IPhysics Physics => physics ?? throw new NotSupportedException();
    public IPointer Pointer => throw new NotSupportedException();
    public IKeyboard Keyboard => throw new NotSupportedException();

    public SceneObject Instantiate(ObjectTemplate template, Vector3 position) => throw new NotSupportedException();
    public void Destroy(SceneObject obj, float delay = 0f) => throw new NotSupportedException();
    public void Destroy(Component component) => throw new NotSupportedException();
    public void KeepAcrossLoads(SceneObject obj) => throw new NotSupportedException();
    public void LoadScene(string name) => throw new NotSupportedException();
    public void FindByTag(string tag, List<SceneObject> results) => throw new NotSupportedException();
    public ReadOnlySpan<SceneObject> Tagged(string tag) => throw new NotSupportedException();
    public SceneObject? FindByName(string name) => throw new NotSupportedException();
    public T? FindComponent<T>() where T : class => throw new NotSupportedException();
    public void FindComponents<T>(List<T> results) where T : class => throw new NotSupportedException();
    public Routine StartRoutine(Component owner, IEnumerator<Wait> routine) => throw new NotSupportedException();
}
