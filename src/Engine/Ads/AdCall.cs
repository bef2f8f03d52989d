using TwinClimb.Platform;

namespace TwinClimb.Engine.Ads;

/// <summary>One thing the game asked of the network, or one thing the network did, for tests to read.</summary>
/// <param name="Unit">The ad unit concerned; empty for calls on the network itself.</param>
/// <param name="Height">The height asked for, for a created banner.</param>
/// <param name="Position">The position asked for, for a created banner.</param>
internal sealed record AdCall(AdCallKind Kind, string Unit = "", int Height = 0, BannerPosition? Position = null);
