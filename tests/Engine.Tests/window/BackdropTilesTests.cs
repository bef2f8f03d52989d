using TwinClimb.Engine.Drawing;

namespace TwinClimb.Tests.Window;

public sealed class BackdropTilesTests
{
    [Fact]
    public void Copies_fill_the_window_around_the_backdrop_every_other_one_mirrored()
    {
        var tiles = new List<BackdropTile>();
        // A 100 x 200 backdrop at x = 100 in a window 450 wide and 200 tall: copies at 0, 200, 300 and 400.
        BackdropTiles.Fill(100, 0, 100, 200, 450, 200, tiles);
        Assert.Equal(
            [(0f, true), (200f, true), (300f, false), (400f, true)],
            tiles.Select(t => (t.X, t.MirrorX)));
        Assert.All(tiles, t => Assert.False(t.MirrorY));

        // Taller than the backdrop: rows above and below, mirrored upside down, the middle one left to the view.
        BackdropTiles.Fill(0, 100, 100, 200, 100, 400, tiles);
        Assert.Equal([(-100f, true), (300f, true)], tiles.Select(t => (t.Y, t.MirrorY)));

        BackdropTiles.Fill(0, 0, 100, 200, 100, 200, tiles);
        Assert.Empty(tiles);
    }
}
