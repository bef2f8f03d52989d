namespace TwinClimb.Engine.Physics;

/// <summary>What a contact that ends means, by what ended it.</summary>
internal enum SeparationMode
{
    /// <summary>The shapes moved apart, were filtered or an object was deactivated: report it.</summary>
    Report,

    /// <summary>An object was removed: forget the pair without a word.</summary>
    Forget,

    /// <summary>A fixture is being rebuilt: hold the pair until the next step shows whether
    /// the new fixture still touches, so a resize does not read as leave and enter.</summary>
    Hold,
}
