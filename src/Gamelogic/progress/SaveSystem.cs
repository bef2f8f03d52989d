namespace TwinClimb.Progress;

// SKELETON until the save-file work lands.
public static class SaveSystem
{
    public static void savePlayerData(PlayerData playerData) { _ = playerData; }

    public static PlayerData loadPlayerData() => new();
}
