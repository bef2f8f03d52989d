/*
 * Checks LocalFile against real entries made in the test device's data folder: files, folders,
 * absent paths, a named pipe and a locked file. ReadRegular reports the kind as its result and the
 * bytes through its out parameter, so the tests look at both.
 */
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Files;

/// <summary>The platform's reads and flushes of local files: a regular file is read, anything else is told apart without being opened for long.</summary>
[Collection(StaticsCollection.Name)]
public sealed class LocalFileTests : IDisposable
{
    private readonly TestDevice device = new();

    public void Dispose() => device.Dispose();

    private string FilePath => device.PathOf("playerData.fd");

    [Fact]
    public void A_folder_flush_succeeds_on_a_folder_and_fails_softly_on_none()
    {
        Assert.True(LocalFile.FlushFolder(device.DataPath));
        // A missing folder is expected to give false on Linux and macOS, and true elsewhere.
        Assert.Equal(!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()), LocalFile.FlushFolder(device.PathOf("no-such-folder")));
    }

    [SkippableFact]
    public void The_read_of_a_path_tells_a_file_a_directory_a_pipe_and_nothing_apart_and_reads_up_to_its_limit()
    {
        File.WriteAllBytes(FilePath, [1, 2, 3, 4, 5]);
        Directory.CreateDirectory(device.PathOf("a-folder"));

        // Five bytes under a limit of 3 give the first three, still as a regular file.
        Assert.Equal(FileKind.Regular, LocalFile.ReadRegular(FilePath, 3, out var start));
        Assert.Equal([1, 2, 3], start);
        Assert.Equal(FileKind.Regular, LocalFile.ReadRegular(FilePath, 4096, out var whole));
        Assert.Equal([1, 2, 3, 4, 5], whole);
        Assert.Equal(FileKind.Directory, LocalFile.ReadRegular(device.PathOf("a-folder"), 4096, out var none));
        Assert.Empty(none);
        Assert.Equal(FileKind.Missing, LocalFile.ReadRegular(device.PathOf("no-such-file"), 4096, out _));
        Assert.Equal(FileKind.Missing, LocalFile.ReadRegular(device.PathOf("no-such-folder/file"), 4096, out _));

        // Skipping this late lets the checks above run on every platform.
        Skip.IfNot(OperatingSystem.IsLinux() && SpecialFiles.MakeFifo(device.PathOf("a-pipe")), "needs mkfifo");
        // Opening a pipe with no writer can block for good, so the read runs on a task and a hang
        // becomes a failure after 30 seconds.
        var pipe = Task.Run(() => LocalFile.ReadRegular(device.PathOf("a-pipe"), 4096, out _));
        Assert.True(pipe.Wait(TimeSpan.FromSeconds(30)), "the read hung on the pipe");
        Assert.Equal(FileKind.Special, pipe.Result);
    }

    [Fact]
    public void A_save_file_another_program_holds_is_refused_by_the_read()
    {
        File.WriteAllBytes(FilePath, [1, 2, 3]);
        using var locked = new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        Assert.ThrowsAny<IOException>(() => LocalFile.ReadRegular(FilePath, 4096, out _));
    }
}
