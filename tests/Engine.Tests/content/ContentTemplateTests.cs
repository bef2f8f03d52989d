/*
 * Checks how ContentLibrary turns a template's JSON into a prototype tree and how Instantiate
 * copies that tree into a scene. The constructor writes one image and the "food" template, a root
 * with a nested child and grandchild, into a ContentFixture folder; each test then asks for a
 * library over that folder. The first two tests cover instances and the prototype they come from,
 * the last two cover templates that refer to each other, with and without a load error.
 * Instantiate returns the new objects parent first, so the tests index the result: 0 is food, 1
 * Glow, 2 Spark.
 */
using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Content;

public sealed class ContentTemplateTests : IDisposable
{
    private readonly ContentFixture content = new();
    private readonly HandBuiltScene scene = new("content test");

    public ContentTemplateTests()
    {
        content.Png("sprites/food.png", 16, 16);
        // The probe's "target" names the child by its "id", "glow", not by its name, "Glow". The
        // reference points from the parent to a child declared further down, so it can be resolved
        // only once the children are known.
        content.Template("food", """
            {
              "name": "food", "tag": "Food", "layer": 9,
              "components": [
                { "type": "Sprite", "image": "sprites/food.png" },
                { "type": "ContentProbe", "target": { "object": "glow" }, "path": [[1, 1]] }
              ],
              "children": [
                { "id": "glow", "name": "Glow", "position": [0, 0.5, 0], "rotationY": 180,
                  "children": [ { "name": "Spark", "position": [0.25, 0, 0], "components": [ { "type": "BoxCollider", "isTrigger": true } ] } ] }
              ]
            }
            """);
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void Each_instance_is_its_own_tree_at_its_position_named_after_the_template()
    {
        var library = content.Library();
        var food = library.Template("food");

        // Both instances come from one Template object, at different positions, so that state
        // shared through the prototype would show up in the comparisons below.
        var one = library.Instantiate(food, scene, new Vector3(1, 2, 0));
        var two = library.Instantiate(food, scene, new Vector3(-4, 8, 1));

        Assert.Equal(["food", "Glow", "Spark"], one.Select(o => o.Name));
        Assert.Equal((new Vector3(1, 2, 0), 0f, "Food", 9), (one[0].Position, one[0].RotationY, one[0].Tag, one[0].Layer));
        Assert.Equal((new Vector3(1, 2.5f, 0), 180f), (one[1].Position, one[1].RotationY));
        // Offsets add up without being turned by the parent's rotation: x is 1 + 0 + 0.25 = 1.25
        // although Glow has rotationY 180. Turning the offset would give 0.75.
        Assert.Equal(new Vector3(1.25f, 2.5f, 0), one[2].Position);
        Assert.Equal(new Vector3(-3.75f, 8.5f, 1), two[2].Position);
        Assert.Same(one[1], one[2].Parent);

        Assert.Empty(one.Intersect(two));
        // A reference inside the template must lead to the copy in the same instance, not to the
        // prototype's child or the other instance's.
        Assert.Same(one[1], one[0].GetComponent<ContentProbe>()!.target);
        Assert.Same(two[1], two[0].GetComponent<ContentProbe>()!.target);
        // The path is a mutable collection, so a shared one would let one instance change the
        // other's.
        Assert.NotSame(one[0].GetComponent<ContentProbe>()!.path, two[0].GetComponent<ContentProbe>()!.path);
        Assert.NotSame(one[2].GetComponent<BoxCollider>(), two[2].GetComponent<BoxCollider>());
        Assert.All(one.Concat(two), o => Assert.Same(scene, o.Scene));
    }

    [Fact]
    public void The_prototype_is_a_built_tree_outside_any_scene_and_instances_need_no_file()
    {
        var library = content.Library();
        var food = library.Template("food");
        // With the folder gone, the calls below can succeed only from what the library already
        // holds in memory.
        Directory.Delete(Path.Combine(content.Root, "templates"), recursive: true);

        Assert.Same(food, library.Template("food"));
        Assert.Equal("food", food.Name);
        Assert.Equal(16, food.Prototype.GetComponent<Sprite>()!.image!.PixelWidth);
        Assert.Equal("Spark", food.Prototype.Children[0].Children[0].Name);
        Assert.NotSame(scene, food.Prototype.Scene);

        var made = library.Instantiate(food, scene, Vector3.Zero);
        Assert.DoesNotContain(food.Prototype, made);
        Assert.Equal("food", made[0].Name);
    }

    [Fact]
    public void Templates_may_name_each_other_and_themselves()
    {
        // Egg spawns hen, hen spawns egg, and hen also lists itself. Loading must hand out a
        // template that is still being built, or the references would recurse without end.
        content.Template("egg", """{ "name": "Egg", "components": [ { "type": "ContentProbe", "spawn": { "template": "hen" } } ] }""");
        content.Template("hen", """
            { "name": "Hen", "components": [ { "type": "ContentProbe", "spawn": { "template": "egg" }, "spawns": [ { "template": "hen" } ] } ] }
            """);
        var library = content.Library();

        var egg = library.Template("egg");
        var hen = library.Template("hen");

        Assert.Same(hen, egg.Prototype.GetComponent<ContentProbe>()!.spawn);
        Assert.Same(egg, hen.Prototype.GetComponent<ContentProbe>()!.spawn);
        var chick = library.Instantiate(hen, scene, Vector3.Zero)[0].GetComponent<ContentProbe>()!;
        // The copy still refers to the hen template itself: Instantiate copies the objects of the
        // tree, not the templates that its components name.
        Assert.Equal([hen], chick.spawns);
    }

    [Fact]
    public void A_failed_template_load_leaves_nothing_half_loaded_behind()
    {
        content.Template("nest", """{ "name": "Nest", "components": [ { "type": "ContentProbe", "spawn": { "template": "bird" } } ] }""");
        // Nest pulls in bird, which refers back to nest and then fails on "count", a word where a
        // number belongs. Both templates are under construction at that moment.
        content.Template("bird", """{ "name": "Bird", "components": [ { "type": "ContentProbe", "spawn": { "template": "nest" }, "count": "many" } ] }""");
        var library = content.Library();

        var first = Assert.Throws<Engine.Content.ContentException>(() => library.Template("nest"));
        var second = Assert.Throws<Engine.Content.ContentException>(() => library.Template("bird"));
        // Asked for through nest, the message only has to contain bird's file and field; asked for
        // directly, it must start with them.
        Assert.Contains("templates/bird.json: components[0].count", first.Message);
        Assert.StartsWith("templates/bird.json: components[0].count", second.Message);

        // The same library must now read the mended file. Had the failed load left nest or bird
        // registered, this would return the unfinished template.
        content.Template("bird", """{ "name": "Bird", "components": [ { "type": "ContentProbe", "spawn": { "template": "nest" }, "count": 2 } ] }""");
        var nest = library.Template("nest");
        Assert.Same(library.Template("bird"), nest.Prototype.GetComponent<ContentProbe>()!.spawn);
    }
}
