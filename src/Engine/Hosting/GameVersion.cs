using System.Reflection;

namespace TwinClimb.Engine.Hosting;

/// <summary>The game's version, as the build stamps it (Directory.Build.props: TwinClimbVersion).</summary>
internal static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The line --version prints.</summary>
    public static string Line => $"Twin Climb {Text}";
}
