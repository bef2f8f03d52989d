namespace TwinClimb.Tests.TestSupport;

/// <summary>
/// Tests that set <c>Device.Current</c> or touch the game's static state run one at a time:
/// mark their classes with <c>[Collection(DeviceCollection.Name)]</c>.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DeviceCollection
{
    public const string Name = "Device";
}
