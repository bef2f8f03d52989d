using TwinClimb.Engine.Content;
using TwinClimb.Engine.Pause;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Hosting;

/// <summary>
/// What the host needs of the game, given by the program that puts the two together, so that the
/// engine knows nothing of the game's own classes.
/// </summary>
internal sealed class GameServices
{
    /// <summary>The component and state-behaviour types the content names.</summary>
    public required ComponentTypes Types { get; init; }

    /// <summary>A text of the game's translation table by its key, in the player's language (pause overlay, mute note, ads).</summary>
    public required Func<string, string> Translate { get; init; }

    /// <summary>The scenes a launch without --scene starts in: the first one the content has.</summary>
    public required IReadOnlyList<string> StartScenes { get; init; }

    /// <summary>The scene the pause overlay's menu button goes back to.</summary>
    public required string MenuScene { get; init; }

    /// <summary>The scene of the run, the one a focus loss pauses.</summary>
    public required string RunScene { get; init; }

    /// <summary>Keeps the progress in memory only, for a game that shares its data folder with another.</summary>
    public required Action PlayWithoutSaving { get; init; }

    /// <summary>Saves go to the disk again, once such a game ends.</summary>
    public required Action EndPlayWithoutSaving { get; init; }

    /// <summary>What the game does when the player leaves the run before its game over: the pause overlay's menu button, or the window closed.</summary>
    public Action<IScene>? LeavingRun { get; init; }

    /// <summary>The run scene and the menu the pause overlay goes back to, when <paramref name="content"/> has one.</summary>
    public PauseScenes PauseScenesIn(ContentLibrary content) => new(RunScene, content.SceneExists(MenuScene) ? MenuScene : null, LeavingRun);

    /// <summary>The built-in player of --bot for a seed; null when the program has none.</summary>
    public Func<int, IBuiltInPlayer>? Bot { get; init; }
}
