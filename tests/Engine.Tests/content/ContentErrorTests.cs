/*
 * Feeds the content library broken files and checks that each failure says which file, which place
 * in it, which line and what is wrong. Every row of the table is written to a temporary content
 * folder and loaded by the kind its folder implies. The remaining tests cover an error that passes
 * from a template up to the scene using it, and a scene that does not exist. Together they pin the
 * message format, so rewording an error or changing how places are written means changing the
 * expectations here.
 */
using TwinClimb.Engine.Content;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Content;

public sealed class ContentErrorTests : IDisposable
{
    private readonly ContentFixture content = new();

    public ContentErrorTests()
    {
        // The fake image exists on disk but holds text, which separates "not a PNG image" from
        // "file not found" in the rows that use sprites.
        content.Png("sprites/ok.png").Text("sprites/fake.png", "not an image");
        // Rows that override or nest a template need a valid one, so that the only error found is
        // the one under test.
        content.Template("ok", """{ "name": "Ok", "components": [ { "type": "BoxCollider" } ] }""");
    }

    public void Dispose() => content.Dispose();

    public static TheoryData<string, string, string, int, string> BrokenFiles => new()
    {
        {
            "scenes/BadJson.json", """
            {
              "objects": [
                { "name": "A" }
                { "name": "B" }
              ]
            }
            """, "objects", 4, "'{' is invalid after a value"
        },
        {
            "scenes/UnknownType.json", """
            {
              "objects": [
                { "name": "A" },
                { "name": "B", "components": [
                  { "type": "BoxColider" } ] }
              ]
            }
            """, "objects[1].components[0]", 5, "unknown component type \"BoxColider\""
        },
        {
            "scenes/UnknownField.json", """
            { "objects": [ { "name": "A", "components": [
                { "type": "BoxCollider",
                  "sise": [1, 1] } ] } ] }
            """, "objects[0].components[0].sise", 3, "BoxCollider has no field \"sise\""
        },
        {
            "scenes/WrongValue.json", """
            { "objects": [ { "name": "A", "components": [ { "type": "BoxCollider", "size": "big" } ] } ] }
            """, "objects[0].components[0].size", 1, "expected [x, y], got the string \"big\""
        },
        {
            "scenes/WrongEnum.json", """
            { "objects": [ { "name": "A", "components": [ { "type": "RigidBody", "kind": "Floating" } ] } ] }
            """, "objects[0].components[0].kind", 1, "\"Floating\" is not a BodyKind"
        },
        {
            "scenes/Dangling.json", """
            { "objects": [
              { "id": "a", "name": "A" },
              { "name": "B", "components": [ { "type": "ContentProbe", "target": { "object": "c" } } ] } ] }
            """, "objects[1].components[0].target", 3, "no object with id \"c\""
        },
        {
            "scenes/BareReference.json", """
            { "objects": [ { "id": "a", "name": "A", "components": [ { "type": "ContentProbe", "target": "a" } ] } ] }
            """, "objects[0].components[0].target", 1, "expected { \"object\": \"id\" }, got the string \"a\""
        },
        {
            "scenes/NoCollider.json", """
            { "objects": [
              { "id": "a", "name": "A", "components": [ { "type": "ContentProbe", "hit": { "object": "a" } } ] } ] }
            """, "objects[0].components[0].hit", 2, "object \"a\" has no Collider"
        },
        {
            "scenes/DuplicateId.json", """
            { "objects": [
              { "id": "a", "name": "A" },
              { "name": "B", "children": [ { "id": "a", "name": "C" } ] } ] }
            """, "objects[1].children[0].id", 3, "the id \"a\" is already used at objects[0] (line 2)"
        },
        {
            "scenes/MissingTemplate.json", """
            { "objects": [
              { "template": "nope", "position": [0, 1, 0] } ] }
            """, "objects[0].template", 2, "templates/nope.json: template not found"
        },
        {
            "scenes/MissingFieldTemplate.json", """
            { "objects": [ { "name": "A", "components": [ { "type": "ContentProbe", "spawn": { "template": "nope" } } ] } ] }
            """, "objects[0].components[0].spawn", 1, "templates/nope.json: template not found"
        },
        {
            "scenes/MissingSprite.json", """
            { "objects": [ { "name": "A", "components": [
              { "type": "Sprite", "image": "sprites/missing.png" } ] } ] }
            """, "objects[0].components[0].image", 2, "sprites/missing.png: file not found"
        },
        {
            "scenes/FakeSprite.json", """
            { "objects": [ { "name": "A", "components": [ { "type": "Sprite", "image": "sprites/fake.png" } ] } ] }
            """, "objects[0].components[0].image", 1, "sprites/fake.png: not a PNG image"
        },
        {
            "scenes/EscapingSprite.json", """
            { "objects": [ { "name": "A", "components": [ { "type": "Sprite", "image": "../secret.png" } ] } ] }
            """, "objects[0].components[0].image", 1, "../secret.png: not a plain path inside the content folder"
        },
        {
            "scenes/UnknownProperty.json", """
            { "objects": [ { "name": "A", "positon": [0, 0, 0] } ] }
            """, "objects[0].positon", 1, "unknown property \"positon\""
        },
        {
            "scenes/NoName.json", """
            { "objects": [ { "tag": "x" } ] }
            """, "objects[0]", 1, "missing property \"name\""
        },
        {
            "scenes/WrongOverride.json", """
            { "objects": [ { "template": "ok", "set": [ { "type": "Sprite", "order": 1 } ] } ] }
            """, "objects[0].set[0]", 1, "template \"ok\" has no Sprite on its root object"
        },
        {
            "templates/placed.json", """
            { "name": "Placed",
              "position": [1, 0, 0] }
            """, "position", 2, "a template is placed where it is made"
        },
        {
            "templates/nested.json", """
            { "name": "Nested", "children": [ { "template": "ok" } ] }
            """, "children[0].template", 1, "only scenes place templates"
        },
        {
            "animations/unknown_behaviour.json", """
            { "states": [ { "name": "idle", "behaviours": [ "Nothing" ] } ] }
            """, "states[0].behaviours[0]", 1, "unknown state behaviour \"Nothing\""
        },
        {
            "animations/missing_state.json", """
            {
              "states": [ { "name": "idle" } ],
              "transitions": [ { "from": null, "to": "fly" } ]
            }
            """, "transitions[0].to", 3, "no state named \"fly\""
        },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_stops_the_load_with_its_name_the_place_and_the_problem(
        string file, string json, string place, int line, string problem)
    {
        content.Text(file, json);

        // Loading alone must fail, before anything is built, so dangling references and missing
        // sprites or templates are found without creating a single object.
        var error = Assert.Throws<ContentException>(() => Load(content.Library(), file));

        Assert.Equal((file, place, line), (error.File, error.Place, error.Line));
        // File, place and line must match exactly, but the problem only has to contain the
        // expected text, which leaves room for further detail in the message.
        Assert.Contains(problem, error.Problem);
        Assert.StartsWith($"{file}: {place} (line {line}): ", error.Message);
    }

    [Fact]
    public void An_error_inside_a_template_names_both_the_scene_and_the_template()
    {
        // The wrong value sits on the template's second line and the scene has just one, so the
        // two line numbers in the message cannot be confused.
        content.Template("bad", """
            { "name": "Bad",
              "components": [ { "type": "Camera", "orthographicSize": true } ] }
            """);
        content.Scene("Uses", """{ "objects": [ { "template": "bad" } ] }""");

        var error = Assert.Throws<ContentException>(() => content.Library().Scene("Uses"));

        // The scene's place comes first and the template's whole message follows as the problem,
        // so the reader can walk from the use to the cause.
        Assert.Equal(
            "scenes/Uses.json: objects[0].template (line 1): templates/bad.json: components[0].orthographicSize (line 2): expected a number, got true",
            error.Message);
    }

    [Fact]
    public void A_missing_scene_is_named()
    {
        var error = Assert.Throws<ContentException>(() => content.Library().Scene("Nowhere"));

        // With no file to point into, the message has neither place nor line.
        Assert.Equal("scenes/Nowhere.json: scene not found", error.Message);
    }

    /// <summary>
    /// Picks the loader from the first folder of the path. Scenes and templates are asked for by
    /// bare name, so "scenes/NoName.json" becomes "NoName", while animations keep their full path.
    /// </summary>
    private static object Load(ContentLibrary library, string file)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        return file.Split('/')[0] switch
        {
            "scenes" => library.Scene(name),
            "templates" => library.Template(name),
            _ => library.Animation(file),
        };
    }
}
