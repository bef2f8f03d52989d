using TwinClimb.Bot;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Hosting;
using TwinClimb.I18n;
using TwinClimb.Menus;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Game;

/// <summary>Puts the game and the engine together: what the engine's host is given of the game.</summary>
internal static class GameWiring
{
    /// <summary>The component types content may name: the platform's own and the game's.</summary>
    public static ComponentTypes Types { get; } = GameComponentTypes.Of();

    public static GameServices Services { get; } = new()
    {
        Types = Types,
        Translate = Translation.Get,
        // The menu, else the run, else the sandbox scene of a content folder made for trying things.
        StartScenes = [SceneNames.Menu, SceneNames.Run, "Sandbox"],
        MenuScene = SceneNames.Menu,
        RunScene = SceneNames.Run,
        LeavingRun = Controller.LeaveRun,
        PlayWithoutSaving = SaveSystem.PlayWithoutSaving,
        EndPlayWithoutSaving = SaveSystem.EndPlayWithoutSaving,
        Bot = seed => new BotPlayer(seed),
    };
}
