namespace TwinClimb.Engine.Pause;

/// <summary>The scenes the pause knows: the run, which a focus loss pauses, and the menu its button goes back to (null: the content has none).</summary>
internal sealed record PauseScenes(string Run, string? Menu);
