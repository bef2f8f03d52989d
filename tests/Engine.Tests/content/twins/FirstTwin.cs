using TwinClimb.Platform;

namespace TwinClimb.Tests.Content.First;

/// <summary>Shares its class name with <see cref="Second.Twin"/>, which content cannot tell apart.</summary>
public sealed class Twin : Component
{
}
