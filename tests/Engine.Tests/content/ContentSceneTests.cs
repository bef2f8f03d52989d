/*
 * Covers the good path of scene content: JSON goes into a definition through the library, and
 * Build turns that definition into live objects in a given scene. The tests check object order,
 * field values, references between objects, template instances with overrides, and caching. Each
 * test writes its files first and creates the library afterwards. Build returns one flat list that
 * includes children, so the assertions pick objects by their index; adding an object to a scene
 * text moves every index after it.
 */
using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Content;

public sealed class ContentSceneTests : IDisposable
{
    private readonly ContentFixture content = new();
    private readonly HandBuiltScene scene = new("content test");

    public ContentSceneTests()
    {
        // The sizes are inputs to later checks: 64 by 32 pixels for unit sizes, and 0.25 s for the
        // clip length.
        content.Png("sprites/block.png", 64, 32).Wav("sounds/hit.wav", 0.25f);
        content.Template("ball", """
            { "name": "Ball", "tag": "ball", "components": [ { "type": "BoxCollider", "isTrigger": true } ] }
            """);
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_scene_makes_its_objects_in_file_order_with_their_components_and_fields()
    {
        content.Scene("Sandbox", """
            {
              "objects": [
                { "name": "Main Camera", "tag": "MainCamera", "position": [0, 2, -10],
                  "components": [ { "type": "Camera", "orthographicSize": 7.5, "background": [0.1, 0.2, 0.3, 1] } ] },
                { "name": "Floor", "layer": 8, "scale": [2, 1, 1], "rotationY": 180, "active": false,
                  "components": [
                    { "type": "BoxCollider", "size": [4, 0.5], "isTrigger": true, "offset": [0, -0.25] },
                    { "type": "RigidBody", "kind": "Static" },
                    { "type": "Sprite", "image": { "image": "sprites/block.png", "ppu": 16 }, "order": 3 }
                  ],
                  "children": [
                    { "name": "Edge", "position": [1, 0.5, 0], "children": [ { "name": "Tip", "position": [0, 1, 0] } ] }
                  ] },
                { "name": "Music", "components": [ { "type": "AudioSource", "clip": "sounds/hit.wav", "loop": true } ] }
              ]
            }
            """);
        var library = content.Library();

        var objects = library.Build(library.Scene("Sandbox"), scene);

        // The list runs depth first: a parent, then its children with their own descendants, then
        // the next object of the file. Inactive objects are included, as Floor shows.
        Assert.Equal(["Main Camera", "Floor", "Edge", "Tip", "Music"], objects.Select(o => o.Name));
        Assert.All(objects, o => Assert.Same(scene, o.Scene));

        var camera = objects[0].GetComponent<Camera>()!;
        Assert.Equal(7.5f, camera.orthographicSize);
        Assert.Equal(new Colour(0.1f, 0.2f, 0.3f, 1f), camera.background);
        Assert.Equal(new Vector3(0, 2, -10), objects[0].Position);
        Assert.Equal("MainCamera", objects[0].Tag);

        var floor = objects[1];
        Assert.Equal((8, new Vector3(2, 1, 1), 180f, false), (floor.Layer, floor.LocalScale, floor.RotationY, floor.ActiveSelf));
        var box = floor.GetComponent<BoxCollider>()!;
        Assert.Equal((new Vector2(4, 0.5f), true, new Vector2(0, -0.25f)), (box.size, box.isTrigger, box.offset));
        Assert.Equal(BodyKind.Static, floor.GetComponent<RigidBody>()!.kind);
        var sprite = floor.GetComponent<Sprite>()!;
        // The sprite gives its own ppu of 16, so 64 by 32 pixels become 4 by 2 units.
        Assert.Equal(("sprites/block.png", 64, 32, 4f, 2f), (sprite.image!.Path, sprite.image.PixelWidth, sprite.image.PixelHeight, sprite.image.UnitWidth, sprite.image.UnitHeight));
        Assert.Equal(3, sprite.order);

        Assert.Same(floor, objects[2].Parent);
        Assert.Same(objects[2], objects[3].Parent);
        // Child positions add up without the parent's scale or rotation: Edge's (1, 0.5) plus
        // Tip's (0, 1) gives (1, 1.5). Floor's scale of 2 or its half turn would otherwise have
        // changed X.
        Assert.Equal(new Vector3(1, 1.5f, 0), objects[3].Position);

        var music = objects[4].GetComponent<AudioSource>()!;
        Assert.Equal(("sounds/hit.wav", 0.25f, true), (music.clip!.Path, music.clip.Length, music.loop));
    }

    [Fact]
    public void References_resolve_to_objects_components_and_templates_of_the_same_build()
    {
        // Probe refers to "goal", which comes later in the file, and to itself by an id written
        // after its components, so resolving must not depend on the order in which things appear.
        content.Scene("Refs", """
            {
              "objects": [
                { "name": "Probe", "components": [ {
                    "type": "ContentProbe",
                    "target": { "object": "goal" },
                    "hit": { "object": "goal" },
                    "spawn": { "template": "ball" },
                    "others": [ { "object": "goal" }, { "object": "self" } ],
                    "spawns": [ { "template": "ball" } ],
                    "count": 3, "speed": 1.5, "weight": 0.25, "flag": true, "label": "hi", "kind": "Kinematic",
                    "point": [1, 2, 3], "tint": [1, 0, 0, 0.5], "path": [[0, 0], [1, 2]], "maybe": 7,
                    "icon": "sprites/block.png", "sound": "sounds/hit.wav"
                  } ], "id": "self" },
                { "id": "goal", "name": "Goal", "components": [ { "type": "RigidBody" }, { "type": "BoxCollider" } ] }
              ]
            }
            """);
        var library = content.Library();
        var definition = library.Scene("Refs");

        // Building the same definition twice shows whether it stays unchanged and whether the
        // builds share anything they should not.
        var first = library.Build(definition, scene);
        var second = library.Build(definition, scene);

        var probe = first[0].GetComponent<ContentProbe>()!;
        Assert.Same(first[1], probe.target);
        // The reference names only an object; the field's type decides which component is taken,
        // so the RigidBody listed first is passed over.
        Assert.Same(first[1].GetComponent<BoxCollider>(), probe.hit);
        // A template reference yields the library's shared template rather than an instance of it,
        // and nothing is placed in the scene.
        Assert.Same(library.Template("ball"), probe.spawn);
        Assert.Equal([first[1], first[0]], probe.others);
        Assert.Equal([library.Template("ball")], probe.spawns);
        Assert.Equal((3, 1.5f, 0.25, true, "hi", BodyKind.Kinematic), (probe.count, probe.speed, probe.weight, probe.flag, probe.label, probe.kind));
        Assert.Equal((new Vector3(1, 2, 3), new Colour(1, 0, 0, 0.5f), 7), (probe.point, probe.tint, probe.maybe));
        Assert.Equal([Vector2.Zero, new Vector2(1, 2)], probe.path);
        // Sprites and clips are shared as well: asking the library for the same path gives the
        // same instance that the field holds.
        Assert.Same(library.Sprite("sprites/block.png"), probe.icon);
        Assert.Same(library.Clip("sounds/hit.wav"), probe.sound);

        // A second build gets its own objects and its own lists, never the first build's.
        var again = second[0].GetComponent<ContentProbe>()!;
        // References stay within one build, so the second probe points at the second Goal.
        Assert.Same(second[1], again.target);
        Assert.NotSame(probe.others, again.others);
        Assert.NotSame(probe.path, again.path);
    }

    [Fact]
    public void A_scene_places_template_instances_with_overrides_and_can_reference_them()
    {
        // The template's probe refers to "lid" inside the template. That id belongs to each
        // instance, so placing the crate twice below causes no duplicate id error.
        content.Template("crate", """
            {
              "name": "Crate", "tag": "crate",
              "components": [ { "type": "BoxCollider", "size": [1, 1] }, { "type": "ContentProbe", "label": "plain", "target": { "object": "lid" } } ],
              "children": [ { "id": "lid", "name": "Lid", "position": [0, 0.5, 0] } ]
            }
            """);
        // Crate A overrides its name, tag and two probe fields, and its override refers to "b",
        // which is placed later and outside Shelf. The second crate changes only its placement,
        // scale and active flag, so the rest must come from the template.
        content.Scene("Placed", """
            {
              "objects": [
                { "name": "Shelf", "position": [10, 0, 0], "children": [
                  { "template": "crate", "id": "a", "position": [1, 2, 0], "name": "Crate A", "tag": "loot",
                    "set": [ { "type": "ContentProbe", "label": "special", "hit": { "object": "b" } } ] }
                ] },
                { "template": "crate", "id": "b", "position": [-3, 0, 0], "active": false, "scale": [2, 2, 1] },
                { "name": "Watcher", "components": [ { "type": "ContentProbe", "target": { "object": "a" }, "hit": { "object": "a" } } ] }
              ]
            }
            """);
        var library = content.Library();

        var objects = library.Build(library.Scene("Placed"), scene);

        // Each template instance brings its children along, so Lid appears once after each crate.
        Assert.Equal(["Shelf", "Crate A", "Lid", "Crate", "Lid", "Watcher"], objects.Select(o => o.Name));
        var (a, b) = (objects[1], objects[3]);
        // The placed position is relative to the parent: Shelf's X of 10 plus 1 gives 11.
        Assert.Equal((objects[0], new Vector3(11, 2, 0), "loot"), (a.Parent, a.Position, a.Tag));
        Assert.Equal(new Vector3(11, 2.5f, 0), objects[2].Position);
        Assert.Equal((new Vector3(-3, 0, 0), "crate", false, new Vector3(2, 2, 1)), (b.Position, b.Tag, b.ActiveSelf, b.LocalScale));

        var aProbe = a.GetComponent<ContentProbe>()!;
        // An override replaces only the fields it names: the label changes, while the target still
        // comes from the template and points at this instance's own lid.
        Assert.Equal(("special", objects[2]), (aProbe.label, aProbe.target));
        Assert.Same(b.GetComponent<BoxCollider>(), aProbe.hit);
        // The second crate keeps the plain label and its own lid, so the first crate's overrides
        // did not leak into the shared template.
        Assert.Equal(("plain", objects[4]), (b.GetComponent<ContentProbe>()!.label, b.GetComponent<ContentProbe>()!.target));

        var watcher = objects[5].GetComponent<ContentProbe>()!;
        Assert.Same(a, watcher.target);
        // An id given where a template is placed refers to the instance's root object, and its
        // collider is found there although the scene text lists no components for it.
        Assert.Same(a.GetComponent<BoxCollider>(), watcher.hit);
    }

    [Fact]
    public void Scenes_are_listed_by_name_and_read_once()
    {
        content.Scene("Menu", """{ "objects": [] }""").Scene("Game", """{ "objects": [ { "name": "A" } ] }""");
        var library = content.Library();

        // Menu was written first, so the expected order shows that names are sorted.
        Assert.Equal(["Game", "Menu"], library.SceneNames());
        Assert.True(library.SceneExists("Menu"));
        Assert.False(library.SceneExists("Shop"));
        // Joined onto the scenes folder, this name would lead to a file that exists, so the lookup
        // must refuse names that are really paths.
        Assert.False(library.SceneExists("../scenes/Menu"));

        var game = library.Scene("Game");
        // With the file gone, the second request can succeed only from memory, and building
        // afterwards must not need the file either.
        File.Delete(Path.Combine(content.Root, "scenes", "Game.json"));
        Assert.Same(game, library.Scene("Game"));
        Assert.Equal("A", Assert.Single(library.Build(game, scene)).Name);
    }
}
