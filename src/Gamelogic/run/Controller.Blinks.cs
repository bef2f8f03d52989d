using TwinClimb.Platform;

namespace TwinClimb.Run;

// The blinks that hits and heals start, a routine object each, kept for the next blink once its
// own is over: a hit in steady play makes nothing new.
public sealed partial class Controller
{
    private readonly Stack<Blink> idleBlinks = new();

    private Blink BlinkOf(string? key)
    {
        var blink = idleBlinks.Count > 0 ? idleBlinks.Pop() : new Blink(this);
        blink.Begin(key);
        return blink;
    }

    /// <summary>
    /// The steps of <see cref="douleur"/> as an object that can run again: the runner is found by
    /// its key on the first step, then six toggles 0.1 s apart (none while the catch power-up
    /// runs), then it is over and waits for the next blink.
    /// </summary>
    private sealed class Blink(Controller controller) : RoutineSteps
    {
        private const int NotBegun = -1;
        private const int Over = -2;

        private string? key;
        private Runner? runner;
        private int toggles = NotBegun;

        public void Begin(string? runnerKey)
        {
            key = runnerKey;
            runner = null;
            toggles = NotBegun;
        }

        public override bool MoveNext()
        {
            if (toggles == NotBegun)
            {
                runner = ByKey(key);
                toggles = 0;
            }
            if (toggles == BlinkToggles)
            {
                toggles = Over;
                controller.idleBlinks.Push(this);
                return false;
            }
            if (toggles == Over) return false;
            if (runner is { } r && !controller.invincible) Toggle(controller.ObjectOf(r));
            toggles++;
            Current = Wait.For(BlinkStep);
            return true;
        }
    }
}
