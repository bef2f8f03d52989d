using TwinClimb.Platform;

namespace TwinClimb.Tests.Content.Second;

/// <summary>Shares its class name with <see cref="First.Twin"/>, which content cannot tell apart.</summary>
public sealed class Twin : Component
{
}
