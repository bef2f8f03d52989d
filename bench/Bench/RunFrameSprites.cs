using TwinClimb.Engine.Content;
using TwinClimb.Engine.Hosting;
using TwinClimb.Game;
using TwinClimb.Headless;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Bench;

/// <summary>
/// The sprites of one frame of the run scene, copied out of a headless run that has played a
/// few seconds (runners on their platforms, foods and enemies about), so that window benchmarks
/// draw what a player sees, without the cost of the game's own update.
/// </summary>
internal static class RunFrameSprites
{
    private const string Scene = "SampleScene";
    private const int PlayedFrames = 240;

    /// <summary>A scene of the captured sprites and its camera, or null without the run scene.</summary>
    public static (BenchScene Scene, Camera Camera)? Capture(string content)
    {
        if (!new ContentLibrary(content, GameWiring.Types).SceneExists(Scene)) return null;
        using var game = new HeadlessGame(content, new SilentLog(), seed: 1);
        var world = game.World;
        // A player past the tutorial, at the start of tier 0.
        SaveSystem.savePlayerData(SavedProgress.PastTutorial with { ShopIntroduction = true });
        Controller.LEVELPOOL = 0;
        Controller.tryGame = 0;
        world.LoadSceneNow(Scene);
        for (int i = 0; i < PlayedFrames; i++) game.Frame(1f / 60f);

        var copy = new BenchScene();
        var source = world.MainCamera ?? throw new InvalidOperationException("the run scene has no camera");
        var camera = new Camera
        {
            orthographicSize = source.orthographicSize,
            aspect = source.aspect,
            background = source.background,
        };
        copy.Add("camera", source.Owner.Position, camera);
        foreach (var obj in world.Objects)
        {
            if (!obj.IsActive) continue;
            foreach (var c in obj.Components)
            {
                if (c is not Sprite { enabled: true, image: not null } sprite) continue;
                var twin = copy.Add(obj.Name, obj.Position, new Sprite
                {
                    image = sprite.image,
                    color = sprite.color,
                    order = sprite.order,
                    offset = sprite.offset,
                });
                var overrides = new ShaderProperties();
                sprite.GetShaderProperties(overrides);
                twin.GetComponent<Sprite>()!.SetShaderProperties(overrides);
                twin.LocalScale = obj.LocalScale;
                if (obj.IsMirrored) twin.RotateY(180f);
            }
        }
        return (copy, camera);
    }

    /// <summary>The content folder and the captured frame, for a benchmark that needs a window
    /// (it says why not on the console and gives null when it cannot run).</summary>
    public static (string Content, BenchScene Scene, Camera Camera)? CaptureForWindow(string bench)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine($"{bench}: needs a display; run it under xvfb-run");
            return null;
        }
        if (!ThreadCpu.IsAvailable)
        {
            Console.WriteLine($"{bench}: needs the thread CPU clock of Linux");
            return null;
        }
        string content = ContentFolder();
        if (Capture(content) is not var (scene, camera))
        {
            Console.WriteLine($"{bench}: the content has no run scene yet");
            return null;
        }
        return (content, scene, camera);
    }

    /// <summary>The camera's height in a frame: a small sway, so that every frame differs.</summary>
    public static float Sway(float startY, int frame) => startY + MathF.Sin(frame / 30f) * 0.3f;

    /// <summary>The content folder the benchmarks read (TWINCLIMB_CONTENT, else found from here).</summary>
    public static string ContentFolder() => ContentRoot.Find(Environment.GetEnvironmentVariable("TWINCLIMB_CONTENT"));
}
