namespace TwinClimb.ContentGen;

/// <summary>
/// The window and desktop icon: the two runners climbing, one a platform above the other, on a
/// patch of the first tier's sky. Painted at 64 x 64 from the game's own sprites.
/// </summary>
internal static class Icon
{
    public const int Size = 64;

    public static void Generate(Output output)
    {
        var sky = Backgrounds.Meadow();
        var g = new Canvas(Size, Size);
        var patch = new Canvas(Size, Size);
        patch.DrawScaled(sky, 0, -Size * 0.3, Size, Size * 320.0 / 180.0);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                if (Canvas.InRoundRect(x, y, 0, 0, Size, Size, 12)) g.Set(x, y, patch.Get(x, y));
            }
        }

        var ledge = output.Sprite("platform_tier0");
        g.DrawScaled(ledge, 30, 34, 34, 8);
        g.DrawScaled(ledge, 0, 56, 36, 8);
        g.Draw(output.Sprite("runner2_walk_0").Scaled(2), 26, -3, flipX: true);
        g.Draw(output.Sprite("runner1_jump_1").Scaled(2), -4, 18, flipX: true);
        output.AddFile("icon.png", g);
        // The Windows program's own icon, for Explorer and the taskbar; pixel art scales by whole steps.
        output.AddBytes("icon.ico", Ico.Encode([g, g.Scaled(4)]));
        output.AddFile("icon_preview.png", g.Scaled(4), toTemp: true);
    }
}
