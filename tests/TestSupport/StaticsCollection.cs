namespace TwinClimb.Tests.TestSupport;

/// <summary>
/// The one serial collection: tests that touch process-wide state (the device, the game's
/// statics, the translation table, raylib's one window and audio device) join it, so that they
/// never run at the same time as each other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Statics";
}
