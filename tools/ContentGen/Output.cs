namespace TwinClimb.ContentGen;

/// <summary>
/// Where the generated files go; also remembers them for the preview sheets. Files listed in
/// content/handmade.txt (one path under content/ a line, e.g. "sprites/treat.png") belong to an
/// artist now and are never overwritten.
/// </summary>
internal sealed class Output(string root)
{
    private readonly HashSet<string> _handmade = LoadHandmade(root);
    private readonly List<(string Name, Canvas Image)> _sprites = [];
    private readonly List<(string Name, int Samples, float Peak, float Rms)> _sounds = [];

    public IReadOnlyList<(string Name, Canvas Image)> Sprites => _sprites;

    public IReadOnlyList<(string Name, int Samples, float Peak, float Rms)> Sounds => _sounds;

    public string SpriteDir => Path.Combine(root, "content", "sprites");

    public string SoundDir => Path.Combine(root, "content", "sounds");

    public string MusicDir => Path.Combine(root, "content", "music");

    public Canvas Sprite(string name) => _sprites.First(s => s.Name == name).Image;

    public void AddSprite(string name, Canvas image)
    {
        if (_sprites.Any(s => s.Name == name))
        {
            throw new InvalidOperationException($"sprite {name} painted twice");
        }

        _sprites.Add((name, image));
        if (!Handmade("sprites", name + ".png"))
        {
            Directory.CreateDirectory(SpriteDir);
            Png.Write(Path.Combine(SpriteDir, name + ".png"), image);
        }
    }

    /// <summary>An image at the top of the content folder (the icon), not one of the game's sprites.</summary>
    public void AddFile(string name, Canvas image, bool toTemp = false)
    {
        if (toTemp) Png.Write(Path.Combine(Path.GetTempPath(), name), image);
        else if (!Handmade("", name)) Png.Write(Path.Combine(root, "content", name), image);
    }

    /// <summary>A file at the top of the content folder, written as it is.</summary>
    public void AddBytes(string name, byte[] bytes)
    {
        if (!Handmade("", name)) File.WriteAllBytes(Path.Combine(root, "content", name), bytes);
    }

    public void AddSound(string name, float[] samples) => AddWave(SoundDir, name, samples);

    public void AddMusic(string name, float[] samples) => AddWave(MusicDir, name, samples);

    private void AddWave(string dir, string name, float[] samples)
    {
        if (!Handmade(Path.GetFileName(dir), name + ".wav"))
        {
            Directory.CreateDirectory(dir);
            Wav.Write(Path.Combine(dir, name + ".wav"), samples);
        }

        var peak = 0f;
        double sum = 0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
            sum += s * s;
        }

        _sounds.Add((name, samples.Length, peak, (float)Math.Sqrt(sum / Math.Max(1, samples.Length))));
    }

    private bool Handmade(string folder, string file)
    {
        var key = folder.Length == 0 ? file : folder + "/" + file;
        if (!_handmade.Contains(key))
        {
            return false;
        }

        Console.WriteLine($"keeping hand-made content/{key}");
        return true;
    }

    private static HashSet<string> LoadHandmade(string root)
    {
        var list = Path.Combine(root, "content", "handmade.txt");
        if (!File.Exists(list))
        {
            return [];
        }

        return File.ReadAllLines(list)
            .Select(l => l.Trim().Replace('\\', '/'))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .ToHashSet(StringComparer.Ordinal);
    }
}
