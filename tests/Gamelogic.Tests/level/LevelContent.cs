using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Level;

/// <summary>
/// A content folder for the level tests: the game's own templates, animations, sprites and sounds,
/// plus small scenes of the tests' own. Made once per test run and removed when the run ends.
/// </summary>
internal static class LevelContent
{
    private static readonly Lazy<string> root = new(Make);

    public static string Root => root.Value;

    private static string Make()
    {
        string dir = Directory.CreateTempSubdirectory("twinclimb-level-").FullName;
        foreach (var part in new[] { "templates", "animations", "sprites", "sounds", "Translations" })
        {
            Copy(Path.Combine(TestWorld.GameContent, part), Path.Combine(dir, part));
        }
        Directory.CreateDirectory(Path.Combine(dir, "scenes"));
        foreach (var (name, json) in LevelScenes.All)
        {
            File.WriteAllText(Path.Combine(dir, "scenes", name + ".json"), json);
        }
        foreach (var (name, json) in LevelScenes.Animations)
        {
            File.WriteAllText(Path.Combine(dir, "animations", name + ".json"), json);
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        };
        return dir;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }
}
