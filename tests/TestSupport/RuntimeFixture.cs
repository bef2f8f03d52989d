/*
 * Writes scenes/First.json and scenes/Second.json under a new, uniquely named temporary folder and
 * returns that folder as the content root, so callers don't share files.
 */
namespace TwinClimb.Tests.TestSupport;

/// <summary>A tiny content folder with two scenes that hold only a camera.</summary>
internal static class RuntimeFixture
{
    public static string Create()
    {
        var root = Directory.CreateTempSubdirectory("twinclimb-runtime-").FullName;
        var scenes = Directory.CreateDirectory(Path.Combine(root, "scenes")).FullName;
        foreach (var (name, camera) in new[] { ("First", "first camera"), ("Second", "second camera") })
        {
            // With the $$ prefix only {{camera}} is filled in; single braces stay literal JSON.
            File.WriteAllText(Path.Combine(scenes, name + ".json"), $$"""
                { "objects": [ { "name": "{{camera}}", "position": [0, 0, -10], "components": [ { "type": "Camera" } ] } ] }
                """);
        }
        return root;
    }
}
