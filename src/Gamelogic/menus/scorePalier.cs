/*
 * Writes the record's levelPool into the UiText on its own object, and again only when that value
 * changes.
 */
using System.Globalization;
using TwinClimb.Platform;
using TwinClimb.Progress;

namespace TwinClimb.Menus;

/// <summary>The tier the next run starts in.</summary>
public sealed class scorePalier : Component
{
    public PlayerData? playerData;
    public UiText? palier;

    private TextCache shown;

    protected override void OnStart()
    {
        palier = GetComponent<UiText>();
        playerData ??= SaveSystem.loadPlayerData();
    }

    protected override void OnFrame()
    {
        // The first Changed call returns true whatever the value, so a levelPool of 0 is still
        // written as "0".
        if (palier is null || playerData is null || !shown.Changed(playerData.levelPool)) return;
        palier.text = playerData.levelPool.ToString(CultureInfo.InvariantCulture);
    }
}
