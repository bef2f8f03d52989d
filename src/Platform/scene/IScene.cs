using System.Numerics;

namespace TwinClimb.Platform;

/// <summary>The running scene as the game sees it: objects, time, services of the platform.</summary>
public interface IScene
{
    /// <summary>The name of the loaded scene.</summary>
    string Name { get; }

    /// <summary>The duration of the last frame in game seconds.</summary>
    float DeltaTime { get; }

    /// <summary>The length of one physics step in seconds (0.02).</summary>
    float FixedDeltaTime { get; }

    /// <summary>Game seconds since the process's first frame.</summary>
    double Time { get; }

    /// <summary>The number of frames run so far.</summary>
    long FrameCount { get; }

    /// <summary>Makes an object from a template at a position, with the identity rotation.
    /// Creation hooks run before this returns; start-up runs before the object's first update.</summary>
    SceneObject Instantiate(ObjectTemplate template, Vector3 position);

    /// <summary>Removes an object and its children at the end of this frame, or after a delay.</summary>
    void Destroy(SceneObject obj, float delay = 0f);

    /// <summary>Removes one component at the end of this frame.</summary>
    void Destroy(Component component);

    /// <summary>Keeps an object (a root object) alive when another scene is loaded.</summary>
    void KeepAcrossLoads(SceneObject obj);

    /// <summary>Loads a scene by name at the end of the frame.</summary>
    void LoadScene(string name);

    /// <summary>Fills <paramref name="results"/> with the active objects of that tag, in scene order.</summary>
    void FindByTag(string tag, List<SceneObject> results);

    /// <summary>Every object of that tag, active or not, in scene order: the scene's own list, read
    /// in place (no copy), to be read before anything comes, goes or changes its tag.</summary>
    ReadOnlySpan<SceneObject> Tagged(string tag);

    /// <summary>The first active object of that name, or null.</summary>
    SceneObject? FindByName(string name);

    /// <summary>The first component of type T on an active object, in scene order.</summary>
    T? FindComponent<T>() where T : class;

    /// <summary>Fills <paramref name="results"/> with the components of type T on active objects.</summary>
    void FindComponents<T>(List<T> results) where T : class;

    Routine StartRoutine(Component owner, IEnumerator<Wait> routine);

    /// <summary>The camera that draws the scene.</summary>
    Camera? MainCamera { get; }

    IPhysics Physics { get; }

    IPointer Pointer { get; }

    IKeyboard Keyboard { get; }

    IScreen Screen { get; }

    IAudio Audio { get; }

    IAdNetwork Ads { get; }
}
