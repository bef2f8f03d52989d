using TwinClimb.Platform;

namespace TwinClimb.Engine.Drawing;

/// <summary>A sprite or world text of this frame with the keys it is drawn in order by.</summary>
internal readonly record struct DrawItem(Component Component, int Order, float Z, int Sequence);
