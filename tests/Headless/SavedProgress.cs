using TwinClimb.Progress;

namespace TwinClimb.Headless;

/// <summary>
/// A progress record by name rather than by position, for tests and benchmarks: by default a
/// player past both tutorials at the start of tier 0 with nothing owned; change what matters with
/// <c>with</c> and <see cref="Build"/> it.
/// </summary>
internal sealed record SavedProgress
{
    public int Foods { get; init; }

    public int BestScore { get; init; }

    public int Smart { get; init; }

    public int Rolls { get; init; }

    public int Catches { get; init; }

    public float WidthMin { get; init; } = 1.3f;

    public float WidthMax { get; init; } = 1.35f;

    public int Tier { get; init; }

    /// <summary>The score at which the saved tier ends.</summary>
    public int TierEnd { get; init; } = 1000;

    /// <summary>The shop's introduction still to show.</summary>
    public bool ShopIntroduction { get; init; }

    /// <summary>The run's tutorial still to play.</summary>
    public bool Tutorial { get; init; }

    public static SavedProgress PastTutorial { get; } = new();

    /// <summary>Past the tutorial at the start of tier 1 or 2 (platform widths and the tier's end as the game saves them).</summary>
    public static SavedProgress AtTier(int tier) => tier switch
    {
        0 => PastTutorial,
        1 => new() { Tier = 1, WidthMin = 1.2f, WidthMax = 1.25f, TierEnd = 2000 },
        2 => new() { Tier = 2, WidthMin = 1.1f, WidthMax = 1.15f, TierEnd = 3250 },
        _ => throw new ArgumentOutOfRangeException(nameof(tier), tier, "Only tiers 0 to 2 are named here."),
    };

    public PlayerData Build() =>
        new(Foods, BestScore, Smart, Rolls, Catches, WidthMin, WidthMax, Tier, TierEnd, ShopIntroduction) { tuto = Tutorial };

    public static implicit operator PlayerData(SavedProgress progress) => progress.Build();
}
