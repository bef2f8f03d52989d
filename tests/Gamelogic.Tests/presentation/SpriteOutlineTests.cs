/*
 * Checks how SpriteOutline writes its switch and colour into the shader overrides of the sprite
 * beside it. The values are written when the component is spawned, enabled or disabled, and again
 * on frame updates while it is enabled. The tests therefore read the sprite both straight after a
 * change and after a frame, since the two paths can break separately.
 */
using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Presentation;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Presentation;

[Collection("Statics")]
public sealed class SpriteOutlineTests : IDisposable
{
    private static readonly Colour Gold = new(1f, 0.8f, 0.1f, 1f);
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own world, and
    /// Dispose releases it.
    /// </summary>
    private readonly TestWorld game = TestWorld.Create();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Both overrides must be present: an outline that is off is a stored 0, not a missing entry.
    /// </summary>
    private static (float On, Colour Colour) Read(Sprite sprite)
    {
        Assert.True(sprite.TryGetShaderFloat(SpriteShader.Outline, out float on), "no _Outline on the sprite");
        Assert.True(sprite.TryGetShaderColour(SpriteShader.OutlineColour, out var colour), "no _OutlineColor on the sprite");
        return (on, colour);
    }

    [Fact]
    public void The_outline_is_on_while_enabled_off_once_disabled_and_a_new_colour_shows_the_next_frame()
    {
        var sprite = new Sprite();
        var outline = new SpriteOutline { color = Gold };
        game.World.Spawn("runner", Vector3.Zero, sprite, outline);
        // No frame has run yet, so spawning alone must have applied the outline.
        Assert.Equal((1f, Gold), Read(sprite));

        game.Frames(1);
        outline.enabled = false;
        // Disabling acts at once, without waiting for a frame, and leaves the colour in place.
        Assert.Equal((0f, Gold), Read(sprite));
        // A disabled outline gets no frame updates, so nothing switches it back on.
        game.Frames(2);
        Assert.Equal((0f, Gold), Read(sprite));

        outline.enabled = true;
        Assert.Equal((1f, Gold), Read(sprite));
        outline.color = Colour.Black;
        game.Frames(1);
        Assert.Equal((1f, Colour.Black), Read(sprite));
    }

    [Fact]
    public void Overrides_another_component_wrote_over_the_outline_get_it_back_the_next_frame()
    {
        var sprite = new Sprite();
        game.World.Spawn("runner", Vector3.Zero, sprite, new SpriteOutline { color = Gold });
        game.Frames(1);

        // The two rounds break one override at a time: first the switch with the right colour,
        // then the colour, by its alpha alone, with the switch on. A component that compared just
        // one of them before rewriting would fail a round.
        var other = new ShaderProperties();
        other.SetFloat(SpriteShader.Outline, 0f);
        other.SetColour(SpriteShader.OutlineColour, Gold);
        sprite.SetShaderProperties(other);
        game.Frames(1);
        Assert.Equal((1f, Gold), Read(sprite));

        other.SetFloat(SpriteShader.Outline, 1f);
        other.SetColour(SpriteShader.OutlineColour, Gold with { A = 0.5f });
        sprite.SetShaderProperties(other);
        game.Frames(1);
        Assert.Equal((1f, Gold), Read(sprite));
    }

    [Fact]
    public void The_outline_keeps_the_sprites_other_overrides_and_leaves_other_sprites_alone()
    {
        var image = new SpriteImage("sprites/runner1_walk_0.png", 20, 20, 32f);
        var outlined = new Sprite { image = image };
        var own = new ShaderProperties();
        own.SetFloat("_Glow", 0.5f);
        outlined.SetShaderProperties(own);
        // Both sprites share one image, so an outline stored on the image instead of the sprite
        // would show up on the plain one.
        var plain = new Sprite { image = image };
        game.World.Spawn("outlined", Vector3.Zero, outlined, new SpriteOutline());
        game.World.Spawn("plain", Vector3.One, plain);
        game.Frames(3);

        var now = new ShaderProperties();
        outlined.GetShaderProperties(now);
        // Three entries: the sprite's own "_Glow" plus the outline's switch and colour. The
        // outline must merge into the existing set, not replace it.
        Assert.Equal(3, now.Count);
        Assert.True(now.TryGetFloat("_Glow", out float glow) && glow == 0.5f, "the sprite's own override was lost");
        Assert.Equal((1f, Colour.White), Read(outlined));
        Assert.False(plain.HasShaderProperties, "a sprite without an outline got overrides");
        // The set the sprite was given is a copy: changing it afterwards does not reach the sprite.
        own.SetFloat("_Glow", 0f);
        Assert.True(outlined.TryGetShaderFloat("_Glow", out glow) && glow == 0.5f);
    }
}
