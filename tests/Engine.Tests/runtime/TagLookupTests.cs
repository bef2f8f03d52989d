/*
 * Changes tags, active state and parents in a small test world, and after each change compares
 * what a tag lookup returns with names written out by hand. The first test covers the tags
 * themselves and the order of the results; the second covers an object whose active state depends
 * on those above it. xUnit makes a new instance of the class for each case, so every case starts
 * with its own world and disposes it at the end.
 */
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

    /// <summary>
    /// Fills a new list on every call, so no result can hold names left from an earlier lookup. The
    /// order is the one FindByTag gives, without sorting, because the tests check that order too.
    /// </summary>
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
        // Switched on again before b goes, so that c is the one name left for the lookup after the
        // destruction.
        c.SetActive(true);

        game.World.Destroy(b);
        // The lookup is asked only after a frame has run; what it would give between Destroy and
        // that frame is not checked here.
        game.Frames(1);
        Assert.Equal(["c"], Tagged("plateform"));

        var d = game.World.Spawn("d", Vector3.Zero);
        d.Tag = "plateform";
        Assert.Equal(["c", "d"], Tagged("plateform"));
        // The same tag in another string: the lookup goes by the characters.
        Assert.Equal(["c", "d"], Tagged(new string("plateform".AsSpan())));
        Assert.Empty(Tagged("nothing"));
    }

    [Theory]
    [InlineData("parent switched off", false)]
    [InlineData("grandparent switched off", false)]
    [InlineData("parent switched off and on", true)]
    [InlineData("moved under a switched-off object", false)]
    [InlineData("moved from under a switched-off object", true)]
    [InlineData("parent destroyed", false)]
    public void Whether_an_object_is_active_follows_what_happens_above_it_after_it_was_asked(string change, bool activeAfter)
    {
        var grandparent = game.World.Spawn("grandparent", Vector3.Zero);
        var parent = game.World.Spawn("parent", Vector3.Zero);
        var off = game.World.Spawn("off", Vector3.Zero);
        var crate = game.World.Spawn("crate", Vector3.Zero);
        parent.SetParent(grandparent);
        bool startsUnderOff = change == "moved from under a switched-off object";
        // Only the case that moves the crate out from under "off" starts there; the others start
        // with the chain grandparent, parent, crate.
        crate.SetParent(startsUnderOff ? off : parent);
        crate.Tag = "crate";
        // Comes after the crate got its parent, so in the one case that starts here the crate
        // turns inactive through the object above it, never through a switch of its own.
        off.SetActive(false);
        // Asked once before the change, so that an answer kept from then would show.
        bool activeBefore = !startsUnderOff;
        Assert.Equal(activeBefore, crate.IsActive);
        Assert.Equal(activeBefore ? ["crate"] : [], Tagged("crate"));

        switch (change)
        {
            case "parent switched off":
                parent.SetActive(false);
                break;
            case "grandparent switched off":
                grandparent.SetActive(false);
                break;
            case "parent switched off and on":
                parent.SetActive(false);
                // Asking in between gives a remembered "inactive" the chance to form; the crate
                // must drop it when its parent comes back on.
                Assert.False(crate.IsActive);
                parent.SetActive(true);
                break;
            case "moved under a switched-off object":
            case "moved from under a switched-off object":
                // One line serves both moves, each time to the parent the crate did not start
                // with: from "parent" to "off" it ends inactive, from "off" to "parent" active.
                crate.SetParent(startsUnderOff ? parent : off);
                break;
            case "parent destroyed":
                game.World.Destroy(parent);
                game.Frames(1);
                break;
        }
        Assert.Equal(activeAfter, crate.IsActive);
        // The lookup must agree with IsActive: an inactive crate keeps its tag but is not found by
        // it.
        Assert.Equal(activeAfter ? ["crate"] : [], Tagged("crate"));
    }
}
