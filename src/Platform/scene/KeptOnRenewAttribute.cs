namespace TwinClimb.Platform;

/// <summary>
/// Marks a component's field as a cache the runtime leaves alone when it makes a destroyed
/// component new again for another instance of its template: storage the component refills
/// itself, never state the game can see.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptOnRenewAttribute : Attribute;
