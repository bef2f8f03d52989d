/*
 * Sets how a text lies against its anchor; the zero value is Centre.
 */
namespace TwinClimb.Platform;

public enum TextAlignment
{
    Centre,
    Left,
    Right,
}
