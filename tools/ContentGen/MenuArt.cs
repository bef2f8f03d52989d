/*
 * Paints the title, buttons, round keys, padlock and panels and hands them to Output under their
 * sprite names. Button and panel bodies come from Ui, while RoundKey builds the small keys here.
 * The icons are passed in as methods: those for Ui.Button take a canvas and the button's face
 * colour, those for RoundKey a canvas alone. Their coordinates are fixed pixels, so a change of
 * button size means redrawing them.
 */
namespace TwinClimb.ContentGen;

/// <summary>The menu's and the shop's art: the title, their buttons, the lock, the panels.</summary>
internal static class MenuArt
{
    public static void Generate(Output output)
    {
        output.AddSprite("title", Title());

        output.AddSprite("button_play", Ui.Button(Rgba.Hex("#38b24a"), Ui.Play));
        output.AddSprite("button_shop", Ui.Button(Rgba.Hex("#8d5bd6"), Basket));
        output.AddSprite("button_buy", Ui.Button(Rgba.Hex("#ee8424"), Basket));
        output.AddSprite("button_video", Ui.Button(Rgba.Hex("#e0475b"), Video));
        output.AddSprite("button_back", Ui.Button(Rgba.Hex("#3a7ee0"), Back));
        output.AddSprite("button_close", Ui.Button(Rgba.Hex("#6b7391"), Cross));
        output.AddSprite("button_ok", Ui.Button(Rgba.Hex("#38b24a"), Tick));

        output.AddSprite("button_plus", RoundKey(Rgba.Hex("#38b24a"), Plus));
        output.AddSprite("button_minus", RoundKey(Rgba.Hex("#e0475b"), Minus));
        output.AddSprite("button_info", RoundKey(Rgba.Hex("#3a7ee0"), Info));

        output.AddSprite("lock", Padlock());
        output.AddSprite("shop_panel", Ui.Panel(168, 160, Rgba.Hex("#1c1d3c").WithAlpha(215), Rgba.Hex("#e6e8ff"), Rgba.Hex("#2c2f5e").WithAlpha(215)));
        output.AddSprite("info_panel", Ui.Panel(168, 236, Rgba.Hex("#226c94"), Rgba.Hex("#fff1c2"), Rgba.Hex("#2f86b0")));
        output.AddSprite("menu_card", Ui.Panel(150, 70, Rgba.Hex("#1c1d3c").WithAlpha(190), Rgba.Hex("#e6e8ff"), Rgba.Hex("#2c2f5e").WithAlpha(190)));
    }

    /// <summary>"TWIN CLIMB" on two lines, one in each runner's colour, with a platform under it.</summary>
    private static Canvas Title()
    {
        var g = new Canvas(150, 68);
        Font.Title(g, "TWIN", 75, 3, 4, Palette.Runner1.Light, Palette.Runner1.Main, 2);
        Font.Title(g, "CLIMB", 75, 36, 4, Palette.Runner2.Light, Palette.Runner2.Main, 2);
        return g;
    }

    private static void Basket(Canvas g, Rgba face)
    {
        g.FillPolygon([(7.0, 8.0), (21.0, 8.0), (19.0, 15.0), (9.0, 15.0)], Palette.White);
        g.ThickLine(10, 7, 13, 3, 2, Palette.White);
        g.ThickLine(18, 7, 15, 3, 2, Palette.White);
        // The slots use the face colour, so they look like holes in the white basket on both the
        // shop and the buy button.
        g.VLine(12, 10, 13, face);
        g.VLine(16, 10, 13, face);
    }

    private static void Video(Canvas g, Rgba face)
    {
        g.FillRoundRect(7, 5, 14, 11, 2, Palette.White);
        g.FillPolygon([(12.0, 7.5), (12.0, 13.5), (17.0, 10.5)], face.Darken(0.2));
    }

    private static void Back(Canvas g, Rgba face)
    {
        g.ThickLine(16, 4, 11, 9, 3, Palette.White);
        g.ThickLine(11, 10, 16, 15, 3, Palette.White);
    }

    private static void Cross(Canvas g, Rgba face)
    {
        g.ThickLine(9, 5, 17, 13, 3, Palette.White);
        g.ThickLine(17, 5, 9, 13, 3, Palette.White);
    }

    private static void Tick(Canvas g, Rgba face)
    {
        g.ThickLine(8, 10, 11, 13, 3, Palette.White);
        g.ThickLine(12, 13, 18, 5, 3, Palette.White);
    }

    /// <summary>
    /// Both bars are 9 by 3 and cross at pixel (7, 7). Minus repeats the flat one at the same
    /// place, so the two keys line up.
    /// </summary>
    private static void Plus(Canvas g)
    {
        g.FillRect(6, 3, 3, 9, Palette.White);
        g.FillRect(3, 6, 9, 3, Palette.White);
    }

    private static void Minus(Canvas g) => g.FillRect(3, 6, 9, 3, Palette.White);

    private static void Info(Canvas g)
    {
        g.FillRect(6, 2, 3, 2, Palette.White);
        g.FillRect(6, 5, 3, 7, Palette.White);
        g.FillRect(5, 11, 5, 1, Palette.White);
    }

    /// <summary>A 16x16 round key with a bevel, for the basket's plus and minus and the info buttons.</summary>
    private static Canvas RoundKey(Rgba face, Action<Canvas> icon)
    {
        // One row taller than wide for the shadow, whose circle ends at 9 + 7.6 = 16.6.
        var g = new Canvas(16, 17);
        g.FillCircle(8, 9, 7.6, Palette.Shadow);
        g.FillCircle(8, 7.8, 7.6, Palette.Ink);
        g.FillCircle(8, 7.8, 6.7, face.Darken(0.35));
        // Sits 0.4 higher than the darker disc beneath, which therefore shows 0.9 of a pixel at
        // the bottom and only 0.1 at the top.
        g.FillCircle(8, 7.4, 6.2, face);
        g.Set(4, 4, Palette.White.WithAlpha(220));
        g.Set(5, 3, Palette.White.WithAlpha(200));
        // A separate layer lets Outline rim the icon alone; drawn straight on g, the icon would be
        // merged with the key's own shape.
        var layer = new Canvas(16, 17);
        icon(layer);
        layer.Outline(Palette.Ink);
        g.Draw(layer, 0, 0);
        return g;
    }

    /// <summary>A gold padlock, the shop's lock sign.</summary>
    private static Canvas Padlock()
    {
        var g = new Canvas(16, 18);
        // The shackle is the upper half of a ring of radii 3 to 5 round (8, 7), plus two legs in
        // rows 6 to 8. Pixel (8, 3) is 3.5 away and painted; (8, 5) is 1.6 away and left open.
        g.ForEachPixel((x, y) =>
        {
            var dx = x + 0.5 - 8;
            var dy = y + 0.5 - 7;
            var d = Math.Sqrt((dx * dx) + (dy * dy));
            return (dy <= 0 && d is >= 3 and <= 5) || ((x is >= 3 and <= 4 or >= 11 and <= 12) && y is >= 6 and <= 8);
        }, Palette.GreyLight);
        // Painted after the shackle to cover the legs' ends in row 8.
        g.FillRoundRect(2, 8, 12, 9, 2, Palette.Gold);
        g.HLine(3, 12, 9, Palette.GoldLight);
        g.HLine(3, 12, 15, Palette.GoldDark);
        g.FillRect(7, 11, 2, 3, Palette.Ink);
        g.Outline(Palette.Ink);
        return g;
    }
}
