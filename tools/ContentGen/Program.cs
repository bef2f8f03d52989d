/*
 * Runs the generators one by one against a shared Output, then draws the previews from the sprites
 * it remembers and prints the length and level of each sound. The previews must come after the
 * generators, because they read what those have added. The exit code is 1, with nothing written,
 * when the root lacks the solution file, and 0 after a full run.
 */
using TwinClimb.ContentGen;

// Paints every sprite, synthesises every sound and writes them under <repo-root>/content.
// Usage: dotnet run --project tools/ContentGen -- <repo-root>
// Preview sheets go to /tmp; CONTENTGEN_ZOOM=<name prefix> also writes a 10x close-up of those sprites.
var root = Path.GetFullPath(args.Length > 0 ? args[0] : Directory.GetCurrentDirectory());
if (!File.Exists(Path.Combine(root, "TwinClimb.slnx")))
{
    Console.Error.WriteLine($"{root} does not look like the repository root (no TwinClimb.slnx)");
    return 1;
}

var output = new Output(root);
Runners.Generate(output);
Platforms.Generate(output);
Backgrounds.Generate(output);
Enemies.Generate(output);
Foods.Generate(output);
Ui.Generate(output);
MenuArt.Generate(output);
Props.Generate(output);
Ads.Generate(output);
Icon.Generate(output);
Sounds.Generate(output);
Music.Generate(output);

Preview.ContactSheet(output, "/tmp/contact_sheet.png", 4, img => img.Width <= 64, 260);
Preview.ContactSheet(output, "/tmp/contact_sheet_big.png", 1, img => img.Width > 64, 1200);
for (var tier = 0; tier < 3; tier++)
{
    Preview.Scene(output, tier, $"/tmp/scene_tier{tier}.png");
}

// An unset or empty variable fails the pattern. Names starting with background are enlarged only 2
// times.
if (Environment.GetEnvironmentVariable("CONTENTGEN_ZOOM") is { Length: > 0 } zoom)
{
    Preview.ContactSheet(output, "/tmp/zoom.png", zoom.StartsWith("background", StringComparison.Ordinal) ? 2 : 10, _ => true, 600, zoom);
}

foreach (var (name, samples, peak, rms) in output.Sounds)
{
    Console.WriteLine($"{name,-14} {samples / (double)Wav.SampleRate,6:0.000} s  peak {Db(peak),6:0.0} dBFS  rms {Db(rms),6:0.0} dBFS");
}

Console.WriteLine($"{output.Sprites.Count} sprites, {output.Sounds.Count} sounds written under {Path.Combine(root, "content")}");
return 0;

// The floor keeps silence finite: 0 prints as -180 dB, 0.5 as about -6.
static double Db(float v) => 20 * Math.Log10(Math.Max(v, 1e-9));
