namespace TwinClimb.Engine.Ads;

/// <summary>The ad settings file is missing or broken; the message names the file and the field.</summary>
internal sealed class AdSettingsException(string message, Exception? inner = null) : Exception(message, inner);
