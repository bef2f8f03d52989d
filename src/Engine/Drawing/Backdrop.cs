using Raylib_cs;

namespace TwinClimb.Engine.Drawing;

/// <summary>A sprite that covers the whole game view, as it was drawn: view pixels, origin top left.</summary>
internal readonly record struct Backdrop(Texture2D Texture, Rectangle Source, Rectangle Dest, Color Tint);
