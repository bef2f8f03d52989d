using TwinClimb.Platform;

namespace TwinClimb.Presentation;

/// <summary>
/// The one music player of the process: the first one created keeps playing across scene loads;
/// the copy every later scene brings destroys itself at creation, so the music never restarts.
/// The music itself is the looping audio source on the same object.
/// </summary>
public sealed class GameMusicPlayer : Component
{
    private static GameMusicPlayer? instance;

    /// <summary>The surviving music player, or null before the first one was created.</summary>
    public static GameMusicPlayer? Instance => instance;

    protected override void OnCreated()
    {
        // A player whose object is gone cannot keep the music going; the newcomer takes over.
        if (instance is not null && instance != this && !instance.Owner.IsDestroyed)
        {
            // Destruction waits for the end of the frame; hidden now, the copy's audio source never
            // starts, so it cannot restart or stop the stream the first player is playing.
            Owner.SetActive(false);
            Scene.Destroy(Owner);
            return;
        }
        instance = this;
        Scene.KeepAcrossLoads(Owner);
    }

    protected override void OnStart() => Scene.KeepAcrossLoads(Owner);

    /// <summary>A fresh process has no music player yet (tests start many games in one process).</summary>
    internal static void Reset() => instance = null;
}
