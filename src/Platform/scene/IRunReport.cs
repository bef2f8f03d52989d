namespace TwinClimb.Platform;

/// <summary>What a run tells the host for its end-of-run report (scripted runs, bots, tests).</summary>
public interface IRunReport
{
    int Score { get; }

    int Tier { get; }

    bool IsGameOver { get; }

    IReadOnlyList<float> Lives { get; }

    int FoodsEaten { get; }
}
