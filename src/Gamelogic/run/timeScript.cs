using System.Globalization;
using TwinClimb.Platform;

namespace TwinClimb.Run;

/// <summary>The power-up countdown: 20 seconds shown in whole seconds, then the power-up ends.</summary>
public sealed class timeScript : Component
{
    /// <summary>How long a power-up lasts.</summary>
    public const float Duration = 20f;

    private const float StartVolume = 0.8f;

    public WorldText? time;
    public float timeleft;
    public bool start;
    public Controller? controller;
    public SceneObject? attackBtn;
    public SceneObject? smartBtn;
    public AudioClip? timerSound;
    public AudioSource? audioSource;

    private const int Blank = int.MinValue;

    // What the text shows now, so it is only rebuilt when it changes.
    private int shown = int.MaxValue;

    protected override void OnStart()
    {
        time = GetComponent<WorldText>();
        controller = FindComponent<Controller>();
    }

    /// <summary>Starts the countdown with its sound.</summary>
    public void startSmart()
    {
        audioSource?.PlayOnce(timerSound, StartVolume);
        timeleft = Duration;
        start = true;
    }

    // The countdown is not paused by the end of a run: a power-up runs out on the end panel too.
    protected override void OnFrame()
    {
        if (start)
        {
            timeleft -= Scene.DeltaTime;
            Show((int)timeleft);
        }
        else
        {
            Show(Blank);
        }

        if (timeleft <= 0f && start)
        {
            start = false;
            controller?.powerOff();
        }
    }

    private void Show(int seconds)
    {
        if (time is null || seconds == shown) return;
        shown = seconds;
        Span<char> digits = stackalloc char[11];
        int written = 0;
        if (seconds != Blank) seconds.TryFormat(digits, out written, default, CultureInfo.InvariantCulture);
        time.SetText(digits[..written]);
    }
}
