/*
 * Shows the saved food count in the text on its own object, checking each frame but writing only
 * when the count changes.
 */
using System.Globalization;
using TwinClimb.Platform;
using TwinClimb.Progress;

namespace TwinClimb.Menus;

/// <summary>The foods owned, as loaded at start-up or at the last <see cref="refresh"/>.</summary>
public sealed class ControllerWallet : Component
{
    public PlayerData? playerData;
    public WorldText? textMesh;

    private TextCache shown;

    protected override void OnStart()
    {
        playerData ??= SaveSystem.loadPlayerData();
        textMesh = GetComponent<WorldText>();
    }

    protected override void OnFrame()
    {
        // Changed stays last because it remembers what it is given: asked while textMesh is null,
        // it would mark an unwritten count as shown.
        if (textMesh is null || playerData is null || !shown.Changed(playerData.nbFood)) return;
        textMesh.text = playerData.nbFood.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Replaces the whole record; the next frame rewrites the text only if the new food count
    /// differs.
    /// </summary>
    public void refresh() => playerData = SaveSystem.loadPlayerData();
}
