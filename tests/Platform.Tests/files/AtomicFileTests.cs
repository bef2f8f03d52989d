/*
 * Runs the same file replace twice, once with plain string paths and once with AtomicFileTarget
 * objects, and compares a one-line summary of each. Each run has a folder of its own, where
 * Replace writes the old file, sets up the obstacle, calls the write and describes the exception
 * and the entries left. No expected outcome is spelled out, so the test checks only that the two
 * ways agree.
 */
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Files;

/// <summary>
/// A replace on kept paths, which the C library makes on Linux, against the managed replace of
/// the same file: the same files left and the same faults thrown, whatever stands in the way.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class AtomicFileTests : IDisposable
{
    private static readonly byte[] Old = [1, 2, 3];
    private static readonly byte[] New = [4, 5, 6, 7];

    private readonly TestDevice device = new();

    public void Dispose() => device.Dispose();

    public static TheoryData<string> InTheWay =>
    [
        "nothing", "a leftover temporary file", "a link at the temporary path", "a missing folder",
        "a folder at the file's path", "a name too long for the file system",
    ];

    [SkippableTheory]
    [MemberData(nameof(InTheWay))]
    public void A_replace_on_kept_paths_leaves_and_throws_what_the_managed_replace_does(string inTheWay)
    {
        Skip.If(inTheWay == "a link at the temporary path" && OperatingSystem.IsWindows(), "links need privileges on Windows");
        string managed = Replace(inTheWay, "managed", path => AtomicFile.Write(path, New, path + ".bak", Old));
        string kept = Replace(inTheWay, "kept", path => AtomicFile.Write(new AtomicFileTarget(path), New, new AtomicFileTarget(path + ".bak"), Old));

        Assert.Equal(managed, kept);
    }

    // What a replace of a file in a folder of its own left there and threw, the folder's path left out.
    private string Replace(string inTheWay, string name, Action<string> replace)
    {
        // A folder for each run keeps what one leaves behind out of the other's listing.
        string folder = device.PathOf(name);
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "save.fd");
        File.WriteAllBytes(file, Old);
        switch (inTheWay)
        {
            case "a leftover temporary file":
                File.WriteAllText(file + ".tmp", "left by a killed game");
                break;
            case "a link at the temporary path":
                File.CreateSymbolicLink(file + ".tmp", Path.Combine(folder, "elsewhere"));
                break;
            case "a missing folder":
                Directory.Delete(folder, recursive: true);
                break;
            case "a folder at the file's path":
                File.Delete(file);
                // One call makes both save.fd and its child, so the folder in the way is not
                // empty.
                Directory.CreateDirectory(Path.Combine(file, "inside"));
                break;
            case "a name too long for the file system":
                // Common file systems stop at 255 for one name. The old save.fd stays in the
                // folder and still shows in the listing.
                file = Path.Combine(folder, new string('n', 300));
                break;
        }

        string thrown = "nothing";
        try
        {
            replace(file);
        }
        catch (Exception e)
        {
            // The two runs' folders differ, so their messages would never match with the path left
            // in.
            thrown = $"{e.GetType().Name}: {e.Message.Replace(folder, "FOLDER", StringComparison.Ordinal)}";
        }
        // Sorted because enumeration order is not guaranteed. A file holding New reads "save.fd
        // 04050607", and a folder ends in a slash.
        string left = Directory.Exists(folder)
            ? string.Join(", ", Directory.EnumerateFileSystemEntries(folder).Order(StringComparer.Ordinal)
                .Select(p => Path.GetFileName(p) + (Directory.Exists(p) ? "/" : " " + Convert.ToHexString(File.ReadAllBytes(p)))))
            : "no folder";
        return $"{thrown}; {left}";
    }
}
