namespace TwinClimb.Engine.Drawing;

/// <summary>One line of a laid-out text: a run of its code points and its width at the font's base size.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
