namespace TwinClimb.Engine.Hosting;

/// <summary>A bad option or a bad file named on the command line; its message is one line for the user.</summary>
internal sealed class UsageException(string message) : Exception(message);
