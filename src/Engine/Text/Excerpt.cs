namespace TwinClimb.Engine.Text;

/// <summary>Quotes outside input in a message without letting a huge word make the message huge.</summary>
internal static class Excerpt
{
    public const int MaxLength = 40;

    /// <summary>The text itself when short; else its start, an ellipsis and its length.</summary>
    public static string Of(string text) =>
        text.Length <= MaxLength ? text : string.Concat(text.AsSpan(0, MaxLength), "... (", text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), " characters)");
}
