/*
 * Gives template prototypes an IScene to belong to while ContentLibrary builds them. Names, times
 * and lookups answer with fixed or empty results, while services and actions that need a running
 * scene throw one shared error.
 */
using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>The scene of template prototypes: they are read, never run, so nothing here works.</summary>
internal sealed class DetachedScene : IScene
{
    /// <summary>
    /// One instance can serve all prototypes because it holds no state.
    /// </summary>
    public static readonly DetachedScene Instance = new();

    private DetachedScene() { }

    public string Name => "(template prototype)";

    public float DeltaTime => 0f;

    public float FixedDeltaTime => 0.02f;

    public double Time => 0;

    public long FrameCount => 0;

    public Camera? MainCamera => null;

    /// <summary>
    /// Throws as soon as the property is read, before any member of the service is used.
    /// </summary>
    public IPhysics Physics => throw NotInScene();

    public IPointer Pointer => throw NotInScene();

    public IKeyboard Keyboard => throw NotInScene();

    public IScreen Screen => throw NotInScene();

    public IAudio Audio => throw NotInScene();

    public IAdNetwork Ads => throw NotInScene();

    public SceneObject Instantiate(ObjectTemplate template, Vector3 position) => throw NotInScene();

    public void Destroy(SceneObject obj, float delay = 0f) => throw NotInScene();

    public void Destroy(Component component) => throw NotInScene();

    public void KeepAcrossLoads(SceneObject obj) => throw NotInScene();

    public void LoadScene(string name) => throw NotInScene();

    /// <summary>
    /// Leaves the caller's list as it was, without clearing it.
    /// </summary>
    public void FindByTag(string tag, List<SceneObject> results) { }

    public ReadOnlySpan<SceneObject> Tagged(string tag) => [];

    public SceneObject? FindByName(string name) => null;

    public T? FindComponent<T>() where T : class => null;

    public void FindComponents<T>(List<T> results) where T : class { }

    public Routine StartRoutine(Component owner, IEnumerator<Wait> routine) => throw NotInScene();

    /// <summary>
    /// Returns the exception instead of throwing it, so members of any return type can use it in a
    /// throw expression.
    /// </summary>
    private static InvalidOperationException NotInScene() =>
        new("A template's prototype is not part of a scene; instantiate the template to use it.");
}
