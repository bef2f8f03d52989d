namespace TwinClimb.Progress;

/// <summary>
/// Something went wrong with the save file, kept so that a menu can tell the player later.
/// </summary>
/// <param name="Kind">What went wrong.</param>
/// <param name="When">The device's local time when it happened.</param>
/// <param name="MovedAsideTo">Where the unusable file or directory now is, or null when it stayed in place.</param>
/// <param name="Recovery">Where the progress came from instead.</param>
/// <param name="Message">The line that was written to the log.</param>
public sealed record SaveProblem(SaveProblemKind Kind, DateTime When, string? MovedAsideTo, SaveRecovery Recovery, string Message);
