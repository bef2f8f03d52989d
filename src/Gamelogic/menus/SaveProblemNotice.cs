using TwinClimb.I18n;
using TwinClimb.Platform;
using TwinClimb.Progress;

namespace TwinClimb.Menus;

/// <summary>
/// Tells the player about the last problem with the save file (a damaged file replaced by its
/// backup or by a fresh record, or a save that could not be written), until it is dismissed.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    /// <summary>The notice's panel, hidden while there is nothing to tell.</summary>
    public SceneObject? panel;

    public WorldText? message;

    private SaveProblem? shown;

    protected override void OnStart()
    {
        panel?.SetActive(false);
    }

    protected override void OnFrame()
    {
        var problem = SaveSystem.LastProblem;
        if (ReferenceEquals(problem, shown)) return;
        shown = problem;
        if (problem is not null && message is not null) message.text = Translation.Get(TextKey(problem));
        panel?.SetActive(problem is not null);
    }

    /// <summary>The player has read it: it is not shown again.</summary>
    public void Dismiss()
    {
        SaveSystem.ClearLastProblem();
        shown = null;
        panel?.SetActive(false);
    }

    public static string TextKey(SaveProblem problem) => problem switch
    {
        { Kind: SaveProblemKind.WriteFailed } => "saveFailed",
        { Recovery: SaveRecovery.FromBackup } => "saveRecovered",
        _ => "saveReset",
    };
}
