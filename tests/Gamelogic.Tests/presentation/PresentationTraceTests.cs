using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using TwinClimb.Bot;
using TwinClimb.Headless;
using TwinClimb.Menus;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Presentation;

/// <summary>
/// What the player sees, frame by frame, over fixed-seed bot runs: every object's place, scale and
/// whether it is on, every sprite's image, colour, order and outline, every text's colour, every
/// animator's state. Pinned by a digest of all the frames, so that work on the frame's speed (the
/// HUD's watch and fades, the animators, the outlines) keeps every fade and every animation on the
/// same frames with the same values, not only the same end state.
/// </summary>
[Collection("Statics")]
public sealed class PresentationTraceTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 24, 10, 0, 0, DateTimeKind.Local);

    public PresentationTraceTests() => ProcessStatics.Reset();

    public void Dispose() => ProcessStatics.Reset();

    public static TheoryData<string, bool, int, int, string> Runs => new()
    {
        // The tutorial and the climb, the HUD fading over the runners, foods and enemies.
        { "first launch", false, 5, 3600, "CE3BB3BB760B6723E5E21D3B454CCB40" },
        // Tier 2 with a power-up of each kind: the buttons pressed and greyed, their rings and
        // ticks; then the fall, and the end panel dimming the HUD.
        { "tier 2 with power-ups", true, 12, 3600, "6FE0D3D6040C61AE94516D63D6C37896" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Every_frame_shows_the_same_as_before(string name, bool tierTwo, int seed, int frames, string digest)
    {
        using var game = TestWorld.Create(now: Now, bot: new BotPlayer(seed));
        GameRandom.Seed(seed);
        if (tierTwo) SaveSystem.savePlayerData((SavedProgress.AtTier(2) with { Foods = 40, BestScore = 2600, Smart = 1, Rolls = 1, Catches = 1 }).Build());
        game.LoadScene("SampleScene");

        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var seen = new Seen();
        for (int f = 0; f < frames; f++)
        {
            game.Frames();
            Append(hash, game, seen);
        }

        string got = Convert.ToHexString(hash.GetHashAndReset(), 0, 16);
        Assert.True(seen.SeeThrough > 0, $"{name}: the HUD never fades ({seen})");
        if (tierTwo) Assert.True(seen.UnderPanel > 0 && seen.PowerUps > 0, $"{name}: no end panel or no power-up ({seen})");
        Assert.True(digest == got, $"{name}, seed {seed}: {got} ({seen})");
    }

    private sealed record Seen
    {
        public int SeeThrough { get; set; }

        public int UnderPanel { get; set; }

        public int PowerUps { get; set; }
    }

    private static void Append(IncrementalHash hash, TestWorld game, Seen seen)
    {
        var b = new byte[4];
        void Int(int v)
        {
            BitConverter.TryWriteBytes(b, v);
            hash.AppendData(b);
        }
        void Float(float v) => Int(BitConverter.SingleToInt32Bits(v));
        void Text(string s) => hash.AppendData(Encoding.UTF8.GetBytes(s));
        void Colour(Colour c)
        {
            Float(c.R);
            Float(c.G);
            Float(c.B);
            Float(c.A);
        }

        foreach (var obj in game.World.Objects)
        {
            Text(obj.Name);
            Int(obj.IsActive ? 1 : 0);
            var p = obj.Position;
            var s = obj.LocalScale;
            Float(p.X);
            Float(p.Y);
            Float(s.X);
            Float(s.Y);
            foreach (var c in obj.Components)
            {
                switch (c)
                {
                    case Sprite sprite:
                        Text(sprite.image?.Path ?? "-");
                        Colour(sprite.color);
                        Int(sprite.enabled ? sprite.order : int.MinValue);
                        Float(sprite.TryGetShaderFloat(SpriteShader.Outline, out float outline) ? outline : -1f);
                        Colour(sprite.TryGetShaderColour(SpriteShader.OutlineColour, out var around) ? around : default);
                        break;
                    case WorldText text:
                        Colour(text.color);
                        break;
                    case Animator animator:
                        Text(animator.CurrentStateName);
                        break;
                }
            }
        }

        // What the run shows of the fades, so that a run which never fades pins nothing.
        var pieces = new List<HudFade>();
        game.World.FindComponents(pieces);
        var run = game.World.FindComponent<Controller>();
        if (run is { smart: true } or { attackBool: true } or { invincible: true }) seen.PowerUps++;
        foreach (var piece in pieces)
        {
            var sprites = new List<Sprite>();
            Collect(piece.Owner, sprites);
            foreach (var sprite in sprites)
            {
                float a = sprite.color.A;
                if (a < 1f && run is { gameover: false }) seen.SeeThrough++;
                if (run is { gameover: true }) seen.UnderPanel++;
            }
        }
    }

    private static void Collect(SceneObject o, List<Sprite> into)
    {
        o.GetComponents(into);
        foreach (var child in o.Children) Collect(child, into);
    }
}
