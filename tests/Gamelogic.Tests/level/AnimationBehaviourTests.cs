/*
 * Runs the behaviours of the animated scene for a set number of frames and checks what they leave
 * behind: a destroyed object, lines in the device log, and a translated label that blinks. The
 * statics are reset around each test, since the translation table is one of them.
 */
using TwinClimb.I18n;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Level;

[Collection("Statics")]
public sealed class AnimationBehaviourTests : IDisposable
{
    private readonly TestWorld game = TestWorld.Create(LevelContent.Root);

    public AnimationBehaviourTests()
    {
        ProcessStatics.Reset();
        game.LoadScene(LevelScenes.Animated);
    }

    public void Dispose()
    {
        ProcessStatics.Reset();
        game.Dispose();
    }

    [Fact]
    public void DestroyOnExit_RemovesTheObjectOneStateLengthAfterTheFirstCallback()
    {
        var doomed = game.Object("doomed");
        // The first frame enters the 0.5 s state; it goes on the first frame 0.5 s later.
        game.Frames(30);
        Assert.False(doomed.IsDestroyed);
        game.Frames(1);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void ShootBall_LogsEnterIkAndExit()
    {
        game.Frames(2);
        game.Object("traced").GetComponent<Animator>()!.SetBool("leave", true);
        game.Frames(2);

        // The order counts as well as the number of lines: exit must come last, after "leave" is
        // set.
        Assert.Equal(["enter", "ik", "ik", "exit"], game.Device.Log.Lines);
    }

    [Fact]
    public void Label_ShowsTheTranslationAndBlinks()
    {
        var label = game.Object("label").GetComponent<UiText>()!;
        game.Frames(1);
        Assert.Equal(Translation.Get("open"), label.text);
        // Without an entry Get returns the key itself, and the check above would pass with nothing
        // translated.
        Assert.NotEqual("open", label.text);
        var shown = new List<bool> { label.enabled };
        for (int i = 0; i < 3; i++)
        {
            // Each step of 0.7 s must flip the label to the opposite state.
            game.RunFor(0.7f);
            shown.Add(label.enabled);
        }

        Assert.Equal([false, true, false, true], shown);
    }
}
