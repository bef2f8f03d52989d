/*
 * Loads one hand-written animation file and checks the controller it yields, from parameters and
 * states to transitions and state behaviours. The fixture writes images, JSON and a scene to a
 * content folder, the library reads them, and the scene is then built to see the controller arrive
 * on an Animator.
 */
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Content;

public sealed class ContentAnimationTests : IDisposable
{
    private readonly ContentFixture content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void An_animation_file_gives_parameters_states_transitions_and_behaviours()
    {
        // The image sizes matter to the unit widths checked below: 32 pixels at the default scale
        // and 16 pixels at the file's ppu of 16 both come to one unit.
        content.Png("sprites/walk0.png", 32, 64).Png("sprites/walk1.png", 32, 64).Png("sprites/jump.png", 16, 16);
        content.Text("animations/runner.json", """
            {
              // hand-written files may carry comments
              "parameters": [
                { "name": "state", "kind": "Integer", "default": 0 },
                { "name": "grounded", "kind": "Bool", "default": true }
              ],
              "states": [
                { "name": "walk", "frames": ["sprites/walk0.png", "sprites/walk1.png"], "fps": 8, "loop": true },
                { "name": "jump", "frames": ["sprites/jump.png"], "fps": 4, "loop": false, "ppu": 16, "behaviours": ["ProbeBehaviour"] },
                { "name": "gone" }
              ],
              "transitions": [
                { "from": "walk", "to": "jump", "conditions": [ { "parameter": "state", "kind": "Equals", "value": 1 } ] },
                { "from": null, "to": "gone", "conditions": [ { "parameter": "grounded", "kind": "IsFalse" } ] }
              ],
              "default": "jump"
            }
            """);
        content.Scene("Anim", """
            { "objects": [ { "name": "Runner", "components": [ { "type": "Sprite" }, { "type": "Animator", "controller": "animations/runner.json" } ] } ] }
            """);
        var library = content.Library();

        var controller = library.Animation("animations/runner.json");

        // Defaults are held as numbers whatever the parameter's kind, so the Bool default true
        // becomes 1.
        Assert.Equal(
            [new AnimationParameter("state", ParameterKind.Integer, 0), new AnimationParameter("grounded", ParameterKind.Bool, 1)],
            controller.Parameters);
        Assert.Equal(["walk", "jump", "gone"], controller.States.Select(s => s.Name));
        // The file names its default state, but the controller stores an index: "jump" is the
        // second state, so 1 rather than 0.
        Assert.Equal(1, controller.DefaultState);

        var walk = controller.States[0].Clip!;
        // The length is derived, not read: two frames at 8 frames per second last 0.25 s.
        Assert.Equal((8f, true, 0.25f), (walk.FramesPerSecond, walk.Loop, walk.Length));
        Assert.Equal(["sprites/walk0.png", "sprites/walk1.png"], walk.Frames.Select(f => f.Path));
        Assert.Equal(1f, walk.Frames[0].UnitWidth);
        var jump = controller.States[1];
        Assert.Equal((false, 1f), (jump.Clip!.Loop, jump.Clip.Frames[0].UnitWidth));
        Assert.Equal([typeof(ProbeBehaviour)], jump.Behaviours);
        // A state without frames is allowed and simply has no clip, so code that plays states must
        // expect null.
        Assert.Null(controller.States[2].Clip);

        Assert.Equal(("walk", "jump"), (controller.Transitions[0].From, controller.Transitions[0].To));
        Assert.Equal([new AnimationCondition("state", ConditionKind.Equals, 1)], controller.Transitions[0].Conditions);
        Assert.Null(controller.Transitions[1].From);
        // IsFalse needs no value in the file, and the condition then carries 0.
        Assert.Equal([new AnimationCondition("grounded", ConditionKind.IsFalse, 0)], controller.Transitions[1].Conditions);

        var runner = library.Build(library.Scene("Anim"), new HandBuiltScene("content test"))[0];
        // The Animator gets the very controller fetched earlier, so the library shares one
        // instance per file and a change to it would reach every user.
        Assert.Same(controller, runner.GetComponent<Animator>()!.controller);
    }
}
