using TwinClimb.I18n;
using TwinClimb.Menus;
using TwinClimb.Presentation;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb;

/// <summary>
/// The game's process-wide state in one place. The run controller, the tutorial, the information
/// pages, the translation table, the music player and the save system keep static fields that live
/// as long as the process; a launch in a process that already ran a game (the tests run many)
/// starts from here, as a fresh process would.
/// </summary>
public static class ProcessStatics
{
    /// <summary>Every static of the game back to its value in a fresh process.</summary>
    public static void Reset()
    {
        Controller.ResetStatics();
        ControllerPlayer1.ResetSteps();
        ControllerInfo.ResetPage();
        Translation.Reset();
        GameMusicPlayer.Reset();
        SaveSystem.Reset();
    }
}
