/*
 * Holds scene and animator texts as JSON strings, each paired with the file name it is stored
 * under. LevelContent writes the pairs of All into its scenes folder and those of Animations into
 * its animations folder, after copying the game's own files there. A test then passes one of the
 * name constants to LoadScene. The scenes name templates that come from the copied game content,
 * and the Animated scene names its controllers by path, so a fixture renamed here must be renamed
 * in that scene too.
 */
namespace TwinClimb.Tests.Level;

/// <summary>The level tests' own small scenes and animations, written into <see cref="LevelContent"/>.</summary>
internal static class LevelScenes
{
    /// <summary>Three platforms, the highest (-1, -0.8) being the generator's topmost; the
    /// generator's trigger waits below them, touching nothing.</summary>
    public const string Generator = "Generator";

    /// <summary>A camera whose object carries solid side edges, and one wide platform at (0, -2).</summary>
    public const string Actors = "Actors";

    /// <summary>A camera without colliders and nothing else.</summary>
    public const string Open = "Open";

    /// <summary>Objects driven by the fixture animations, and the blinking label.</summary>
    public const string Animated = "Animated";

    /// <summary>
    /// Every scene shares one camera setup: size 5 and aspect 0.5625 give a view 5 up and down and
    /// 2.8125 to each side. In Actors the side colliders are 0.2 wide and centred at 2.9125, so
    /// their inner faces lie at 2.9125 - 0.1 = 2.8125, exactly on the view's edge. In Generator the
    /// platforms rise in steps of 1.6, and plateformLast points to the id p2, so that id must stay
    /// on the highest one.
    /// </summary>
    public static IEnumerable<(string Name, string Json)> All =>
    [
        (Generator, """
        { "objects": [
          { "name": "Main Camera", "position": [0, 0, -10], "components": [ { "type": "Camera", "orthographicSize": 5, "aspect": 0.5625 } ] },
          { "template": "platform_tier0", "id": "p0", "position": [0, -4, 0] },
          { "template": "platform_tier0", "id": "p1", "position": [1, -2.4, 0] },
          { "template": "platform_tier0", "id": "p2", "position": [-1, -0.8, 0] },
          { "name": "generator", "position": [0, -9, 0],
            "components": [
              { "type": "BoxCollider", "size": [8, 1], "isTrigger": true },
              { "type": "Destroyer",
                "plateFormPreFab": { "template": "platform_tier0" },
                "plateFormPreFab2": { "template": "platform_tier1" },
                "plateFormPreFab3": { "template": "platform_tier2" },
                "ennemie1Prefab": { "template": "enemy1" }, "ennemie2Prefab": { "template": "enemy2" },
                "ennemie3Prefab": { "template": "enemy3" }, "ennemie4Prefab": { "template": "enemy4" },
                "plateformLast": { "object": "p2" },
                "foods": [ { "template": "food_apple" }, { "template": "food_carrot" }, { "template": "food_cherry" }, { "template": "food_bread" } ],
                "foodTreat": { "template": "treat" } } ] }
        ] }
        """),
        (Actors, """
        { "objects": [
          { "name": "Main Camera", "layer": 11, "position": [0, 0, -10],
            "components": [
              { "type": "Camera", "orthographicSize": 5, "aspect": 0.5625 },
              { "type": "BoxCollider", "size": [0.2, 10], "offset": [-2.9125, 0] },
              { "type": "BoxCollider", "size": [0.2, 10], "offset": [2.9125, 0] } ] },
          { "template": "platform_tier0", "id": "wide", "position": [0, -2, 0], "scale": [0.9411765, 0.5, 0] }
        ] }
        """),
        (Open, """
        { "objects": [
          { "name": "Main Camera", "position": [0, 0, -10], "components": [ { "type": "Camera", "orthographicSize": 5, "aspect": 0.5625 } ] }
        ] }
        """),
        (Animated, """
        { "objects": [
          { "name": "Main Camera", "position": [0, 0, -10], "components": [ { "type": "Camera", "orthographicSize": 5, "aspect": 0.5625 } ] },
          { "name": "doomed", "components": [ { "type": "Sprite" }, { "type": "Animator", "controller": "animations/fixture_half_second.json" } ] },
          { "name": "traced", "components": [ { "type": "Sprite" }, { "type": "Animator", "controller": "animations/fixture_traced.json" } ] },
          { "name": "label", "components": [ { "type": "UiText", "enabled": true }, { "type": "test" } ] }
        ] }
        """),
    ];

    /// <summary>
    /// The half-second fixture plays five frames at 10 fps, 0.5 seconds in all, and does not loop,
    /// so its state comes to an end that DestroyOnExit can act on. The traced fixture stays in its
    /// first state until a test sets the Bool leave, which starts false; the state after it has no
    /// frames. The names become file names, and a name equal to one of the game's animations would
    /// overwrite that copy.
    /// </summary>
    public static IEnumerable<(string Name, string Json)> Animations =>
    [
        ("fixture_half_second", """
        { "states": [ { "name": "end", "frames": [ "sprites/ball.png", "sprites/ball.png", "sprites/ball.png", "sprites/ball.png", "sprites/ball.png" ],
                        "fps": 10, "loop": false, "behaviours": [ "DestroyOnExit" ] } ] }
        """),
        ("fixture_traced", """
        { "parameters": [ { "name": "leave", "kind": "Bool", "default": false } ],
          "states": [ { "name": "traced", "frames": [ "sprites/ball.png" ], "behaviours": [ "ShootBall" ] }, { "name": "after" } ],
          "transitions": [ { "from": "traced", "to": "after", "conditions": [ { "parameter": "leave", "kind": "IsTrue" } ] } ] }
        """),
    ];
}
