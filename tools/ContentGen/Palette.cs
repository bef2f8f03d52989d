namespace TwinClimb.ContentGen;

/// <summary>The game's shared colours. Every sprite picks from these so the whole set hangs together.</summary>
internal static class Palette
{
    // One near-black ink for every outline: sprites read on the bright meadow and the dark night alike.
    public static readonly Rgba Ink = Rgba.Hex("#1c1326");
    public static readonly Rgba White = Rgba.Hex("#ffffff");
    public static readonly Rgba Cream = Rgba.Hex("#fff6dc");
    public static readonly Rgba Shadow = Rgba.Hex("#1c1326").WithAlpha(110);

    public static readonly Rgba Skin = Rgba.Hex("#ffd2a6");
    public static readonly Rgba SkinShade = Rgba.Hex("#e79f7a");

    public static readonly Rgba Grey = Rgba.Hex("#8a8fa8");
    public static readonly Rgba GreyLight = Rgba.Hex("#c9cde0");
    public static readonly Rgba GreyDark = Rgba.Hex("#4b4c66");

    public static readonly Rgba Gold = Rgba.Hex("#ffd23f");
    public static readonly Rgba GoldLight = Rgba.Hex("#fff2a0");
    public static readonly Rgba GoldDark = Rgba.Hex("#d9901c");

    public static readonly RunnerColours Runner1 = new(
        Main: Rgba.Hex("#ec5a2e"),
        Light: Rgba.Hex("#ff9650"),
        Dark: Rgba.Hex("#a8322a"),
        Accent: Rgba.Hex("#ffd23f"),
        AccentDark: Rgba.Hex("#e0962a"),
        Shoe: Rgba.Hex("#5a2a3a"));

    public static readonly RunnerColours Runner2 = new(
        Main: Rgba.Hex("#2f7fe6"),
        Light: Rgba.Hex("#62d4f7"),
        Dark: Rgba.Hex("#21479c"),
        Accent: Rgba.Hex("#8ff5e0"),
        AccentDark: Rgba.Hex("#3cbfb4"),
        Shoe: Rgba.Hex("#262a5e"));
}

internal sealed record RunnerColours(Rgba Main, Rgba Light, Rgba Dark, Rgba Accent, Rgba AccentDark, Rgba Shoe);
