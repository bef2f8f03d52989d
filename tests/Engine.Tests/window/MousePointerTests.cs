using System.Numerics;
using TwinClimb.Engine.Input;
using TwinClimb.Platform;

namespace TwinClimb.Tests.Window;

public sealed class MousePointerTests
{
    // Window size, mouse in the window (origin top left) -> game view pixel (origin bottom left).
    [Theory]
    [InlineData(450, 800, 0, 0, 0, 800)]
    [InlineData(450, 800, 450, 800, 450, 0)]
    [InlineData(900, 1600, 450, 800, 225, 400)]
    [InlineData(900, 1600, 0, 1600, 0, 0)]
    [InlineData(900, 800, 225, 0, 0, 800)] // bars of 225 at the sides
    [InlineData(900, 800, 675, 800, 450, 0)]
    [InlineData(900, 800, 100, 400, -125, 400)] // on the left bar: outside the view
    [InlineData(450, 1000, 0, 100, 0, 800)] // bars of 100 above and below
    [InlineData(450, 1000, 225, 50, 225, 850)] // on the top bar
    [InlineData(1280, 1024, 352, 0, 0, 800)] // scale 1.28, not a whole number
    [InlineData(1280, 1024, 640, 512, 225, 400)]
    public void MapsTheWindowThroughTheLetterbox(int width, int height, float mouseX, float mouseY, float viewX, float viewY)
    {
        var view = MousePointer.MapToView(width, height, new Vector2(mouseX, mouseY));
        Assert.Equal(viewX, view.X, 3);
        Assert.Equal(viewY, view.Y, 3);
    }

    [Fact]
    public void TheLeftButtonIsTheOneTouch()
    {
        var frames = new (bool Pressed, bool Down, bool Released, float X, string Expected)[]
        {
            (false, false, false, 10, "-"),
            (true, true, false, 10, "Began 10"),
            (false, true, false, 10, "Stationary 10"),
            (false, true, false, 30, "Moved 30"),
            (false, false, true, 35, "Ended 35"),
            (false, false, false, 35, "-"),
            (false, true, false, 40, "-"), // held down since before the game saw it
            (false, false, true, 40, "-"),
        };
        var pointer = new MousePointer();
        foreach (var (pressed, down, released, x, expected) in frames)
        {
            pointer.Update(pressed, down, released, new Vector2(x, 5));
            string actual = pointer.TouchCount == 0 ? "-" : $"{pointer.GetTouch(0).Phase} {pointer.GetTouch(0).Position.X}";
            Assert.Equal(expected, actual);
            Assert.Equal(new Vector2(x, 5), pointer.Position);
        }
    }
}
