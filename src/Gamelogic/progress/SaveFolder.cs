namespace TwinClimb.Progress;

/// <summary>
/// The save file and its backup in one data folder, kept from one save to the next with their
/// buffers and the one the record is encoded into: made at the first save or load there, so
/// that the saves after it allocate nothing of their own.
/// </summary>
internal sealed class SaveFolder
{
    public SaveFolder(string dataPath, string fileName)
    {
        DataPath = dataPath;
        Save = new KeptSaveFile(dataPath + "/" + fileName);
        Backup = new KeptSaveFile(Save.Text + ".bak");
    }

    /// <summary>The device's data folder, as the device gave it.</summary>
    public string DataPath { get; }

    public KeptSaveFile Save { get; }

    /// <summary>The previous good save, kept beside the save file.</summary>
    public KeptSaveFile Backup { get; }

    /// <summary>Where a record's file is built before it is written.</summary>
    public byte[] Encoded { get; } = new byte[PlayerDataFormat.Length];
}
