namespace TwinClimb.Tests.TestSupport;

/// <summary>
/// Tests that touch process-wide statics (the device, the translation table, ...) join this
/// collection so that they never run at the same time as each other.
/// </summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class StaticsCollection;
