using TwinClimb.Platform;

namespace TwinClimb.Engine.Runtime;

/// <summary>The input, output and screen a world runs with: a window's or a headless run's.</summary>
internal sealed record WorldServices(IPointer Pointer, IKeyboard Keyboard, IAudio Audio, IScreen Screen, IAdNetwork Ads);
