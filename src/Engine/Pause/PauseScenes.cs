using TwinClimb.Platform;

namespace TwinClimb.Engine.Pause;

/// <summary>The scenes the pause knows: the run, which a focus loss pauses, and the menu its button goes back to (null: the content has none).
/// <paramref name="LeavingRun"/> is what the game does before that button leaves the run, which then ends without its game over.</summary>
internal sealed record PauseScenes(string Run, string? Menu, Action<IScene>? LeavingRun = null);
