using Raylib_cs;
using TwinClimb.Engine.Drawing;

namespace TwinClimb.Tests.Window;

/// <summary>A throw-away content folder with the game's font and images painted by the test.</summary>
internal sealed class TestContent : IDisposable
{
    // The letters of the test texts: Latin-1, the French ligatures and the en dash.
    public static readonly int[] CodePoints =
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x152, 0x153, 0x2013];

    public TestContent()
    {
        Root = Directory.CreateTempSubdirectory("twinclimb-window-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, "sprites"));
        string? font = FindFont();
        if (font is not null)
        {
            string target = Path.Combine(Root, GameWindow.FontPath);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(font, target);
        }
        HasFont = font is not null;
    }

    public string Root { get; }

    public bool HasFont { get; }

    /// <summary>Paints a PNG of one colour, with an optional second colour on its right half.</summary>
    public string Paint(string name, int width, int height, Color colour, Color? rightHalf = null)
    {
        var image = Raylib.GenImageColor(width, height, colour);
        if (rightHalf is { } right) Raylib.ImageDrawRectangle(ref image, width / 2, 0, width - width / 2, height, right);
        string path = $"sprites/{name}.png";
        Raylib.ExportImage(image, Path.Combine(Root, path));
        Raylib.UnloadImage(image);
        return path;
    }

    private static string? FindFont()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", GameWindow.FontPath);
            if (File.Exists(candidate)) return candidate;
            if (File.Exists(Path.Combine(dir.FullName, "TwinClimb.slnx"))) break;
        }
        const string system = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        return File.Exists(system) ? system : null;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
