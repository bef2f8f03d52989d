using System.Numerics;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Level;

/// <summary>What the generator's trigger spares or never meets still ends once out of view for good.</summary>
[Collection("Statics")]
public sealed class OutOfViewTests : IDisposable
{
    private readonly TestWorld game = TestWorld.Create(LevelContent.Root);

    public OutOfViewTests() => game.LoadScene(LevelScenes.Open);

    public void Dispose() => game.Dispose();

    [Theory]
    // The view spans y from camera - 5 to camera + 5: gone 3 units below its bottom.
    [InlineData("treat", 0f, 7.9f, false)]
    [InlineData("treat", 0f, 8.1f, true)]
    [InlineData("enemy4", 0f, 8.1f, true)]
    [InlineData("food_apple", 0f, 8.1f, false)]
    // Half the view is 2.8125 wide: balls and shooters go 2 units beyond either side.
    [InlineData("ball", 4.7f, 0f, false)]
    [InlineData("ball", -4.9f, 0f, true)]
    [InlineData("enemy1", 4.9f, 0f, true)]
    [InlineData("enemy3", -4.9f, 20f, true)]
    [InlineData("enemy2", 4.9f, 0f, false)]
    public void ObjectFarOutOfView_Goes(string template, float x, float cameraY, bool gone)
    {
        var camera = game.World.MainCamera!.Owner;
        camera.Position = new Vector3(0f, cameraY, -10f);
        var obj = game.World.Instantiate(game.Content.Template(template), new Vector3(x, 0f, 0f));
        obj.Tag = template == "treat" ? "treat" : "";
        game.Frames(1);

        Assert.Equal(gone, obj.IsDestroyed);
    }
}
