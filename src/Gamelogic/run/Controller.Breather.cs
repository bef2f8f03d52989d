namespace TwinClimb.Run;

// A moment to breathe after the tutorial: the first runner stood still while the player learnt
// on the second, and it goes on standing until the player moves it or a few seconds have passed,
// rather than walking off its platform to a lost run at once. Game time, so runs repeat.
public sealed partial class Controller
{
    /// <summary>How long the first runner waits after the tutorial if the player does not move it.</summary>
    public const double Breather = 4.0;

    private double breatherUntil = double.NegativeInfinity;

    /// <summary>The first runner is still waiting after the tutorial.</summary>
    public bool breathing => Scene.Time < breatherUntil;

    private void StartBreather() => breatherUntil = Scene.Time + Breather;

    // Any move the player gives the first runner ends its wait.
    private void EndBreather() => breatherUntil = double.NegativeInfinity;
}
