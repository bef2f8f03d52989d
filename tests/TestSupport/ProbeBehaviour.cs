using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>A state behaviour for animation files to name.</summary>
public sealed class ProbeBehaviour : StateBehaviour
{
}
