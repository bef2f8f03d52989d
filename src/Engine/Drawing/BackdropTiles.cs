namespace TwinClimb.Engine.Drawing;

/// <summary>One copy of the backdrop beside the view: where it goes and whether it is mirrored.</summary>
internal readonly record struct BackdropTile(float X, float Y, float Width, float Height, bool MirrorX, bool MirrorY);

/// <summary>
/// Where copies of the backdrop go to fill a window around it: side by side in every direction,
/// every other one mirrored, so that each copy meets its neighbour with the same pixels and the
/// picture runs on without a seam. The backdrop's own place is left out (the view draws it).
/// </summary>
internal static class BackdropTiles
{
    public static void Fill(float x, float y, float width, float height, int windowWidth, int windowHeight, List<BackdropTile> into)
    {
        into.Clear();
        if (width < 1f || height < 1f) return;
        int left = (int)MathF.Floor(-x / width), right = (int)MathF.Ceiling((windowWidth - x) / width) - 1;
        int top = (int)MathF.Floor(-y / height), bottom = (int)MathF.Ceiling((windowHeight - y) / height) - 1;
        for (int j = top; j <= bottom; j++)
        {
            for (int i = left; i <= right; i++)
            {
                if (i == 0 && j == 0) continue;
                into.Add(new BackdropTile(x + i * width, y + j * height, width, height, (i & 1) != 0, (j & 1) != 0));
            }
        }
    }
}
