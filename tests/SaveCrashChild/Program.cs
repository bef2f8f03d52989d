using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.SaveCrashChild;

// Usage: SaveCrashChild DATA_FOLDER
// Saves record after record into DATA_FOLDER, printing "ready" once the first save is on disk.
// Record i has nbFood = i and every other number derived from i, so a reader can tell a
// record that was written whole from a mix of two.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveCrashChild DATA_FOLDER");
    return 2;
}

Device.Current = new DeviceServices
{
    PersistentDataPath = args[0],
    Resources = new NoResources(),
    Language = "English",
    Log = new StderrLog(),
    Clock = new SystemClock(),
};

int start = SaveSystem.loadPlayerData().nbFood + 1;
for (int i = start; ; i++)
{
    SaveSystem.savePlayerData(CrashRecord.For(i));
    if (i == start) Console.WriteLine("ready");
}
