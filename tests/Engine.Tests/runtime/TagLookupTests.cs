using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Runtime;

/// <summary>Lookups by tag find what a scan of every object would, in creation order, whatever came, went or was retagged.</summary>
[Collection("Statics")]
public sealed class TagLookupTests : IDisposable
{
    private readonly TestWorld game = TestWorld.Create(RuntimeFixture.Create());

    public void Dispose() => game.Dispose();

    private List<string> Tagged(string tag)
    {
        var found = new List<SceneObject>();
        game.World.FindByTag(tag, found);
        return [.. found.Select(o => o.Name)];
    }

    [Fact]
    public void Lookups_by_tag_follow_new_objects_retagging_switching_off_and_destruction_in_creation_order()
    {
        var a = game.World.Spawn("a", Vector3.Zero);
        var b = game.World.Spawn("b", Vector3.Zero);
        var c = game.World.Spawn("c", Vector3.Zero);
        a.Tag = "plateform";
        c.Tag = "plateform";
        Assert.Equal(["a", "c"], Tagged("plateform"));

        // Tagged after a later object: still found in creation order.
        b.Tag = "plateform";
        Assert.Equal(["a", "b", "c"], Tagged("plateform"));

        a.Tag = "food";
        Assert.Equal(["b", "c"], Tagged("plateform"));
        Assert.Equal(["a"], Tagged("food"));

        c.SetActive(false);
        Assert.Equal(["b"], Tagged("plateform"));
        c.SetActive(true);

        game.World.Destroy(b);
        game.Frames(1);
        Assert.Equal(["c"], Tagged("plateform"));

        var d = game.World.Spawn("d", Vector3.Zero);
        d.Tag = "plateform";
        Assert.Equal(["c", "d"], Tagged("plateform"));
        Assert.Empty(Tagged("nothing"));
    }
}
