using System.Text.Json;
using TwinClimb.Engine.Runtime;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Hosting;

/// <summary>The JSON summary written at exit by --report.</summary>
internal static class RunReport
{
    public static void Write(string path, World world)
    {
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("scene", world.Name);
        json.WriteNumber("frames", world.FrameCount);
        var run = world.FindComponent<IRunReport>();
        if (run is not null)
        {
            json.WriteNumber("score", run.Score);
            json.WriteNumber("tier", run.Tier);
            json.WriteBoolean("gameOver", run.IsGameOver);
            json.WriteStartArray("lives");
            foreach (var life in run.Lives) json.WriteNumberValue(life);
            json.WriteEndArray();
            json.WriteNumber("foodsEaten", run.FoodsEaten);
        }
        json.WriteStartObject("objects");
        foreach (var group in world.Objects.Where(o => o.IsActive).GroupBy(o => o.Tag).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            json.WriteNumber(group.Key.Length == 0 ? "untagged" : group.Key, group.Count());
        }
        json.WriteEndObject();
        json.WriteNumber("errors", world.ErrorCount);
        json.WriteEndObject();
    }
}
