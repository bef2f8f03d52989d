namespace TwinClimb.Progress;

/// <summary>
/// The progress record: everything that survives from one run and one launch to the next.
/// The field order is also the order in the save file, so do not reorder the fields.
/// Equality compares the eleven values (floats bit for bit), which is what a round trip keeps.
/// </summary>
public sealed class PlayerData : IEquatable<PlayerData>
{
    /// <summary>The platform widths a fresh record starts the generator on.</summary>
    public const float FreshWidthMin = 1.3f;

    public const float FreshWidthMax = 1.35f;

    /// <summary>A fresh record's tier threshold: the end of the first tier.</summary>
    public const int FreshPalierScore = 1000;

    public int nbFood;
    public int bestScore;
    public int nbSmart;
    public int nbAttack;
    public int nbInvincible;
    public float widthLastMin;
    public int levelPool;
    public int palierScore;
    public float widthLastMax;
    public bool tuto;
    public bool tutoMarket;

    /// <summary>Builds a record with <see cref="tuto"/> false: every rebuilt record ends the tutorial.</summary>
    public PlayerData(int nbFood, int bestScore, int nbSmart, int nbAttack, int nbInvincible,
        float widthMin, float widthMax, int LEVELPOOL, int palierScore, bool tutoMarket)
    {
        this.nbFood = nbFood;
        this.bestScore = bestScore;
        this.nbSmart = nbSmart;
        this.nbAttack = nbAttack;
        this.nbInvincible = nbInvincible;
        widthLastMin = widthMin;
        widthLastMax = widthMax;
        levelPool = LEVELPOOL;
        this.palierScore = palierScore;
        this.tutoMarket = tutoMarket;
    }

    /// <summary>A record of its own with the same eleven values.</summary>
    public PlayerData Copy() =>
        new(nbFood, bestScore, nbSmart, nbAttack, nbInvincible, widthLastMin, widthLastMax, levelPool, palierScore, tutoMarket)
        {
            tuto = tuto,
        };

    /// <summary>The record of a first launch: nothing owned, tier 0, both tutorials still to show.</summary>
    public static PlayerData Fresh() => new(0, 0, 0, 0, 0, FreshWidthMin, FreshWidthMax, 0, FreshPalierScore, true) { tuto = true };

    public bool Equals(PlayerData? other) =>
        other is not null
        && nbFood == other.nbFood
        && bestScore == other.bestScore
        && nbSmart == other.nbSmart
        && nbAttack == other.nbAttack
        && nbInvincible == other.nbInvincible
        && BitConverter.SingleToInt32Bits(widthLastMin) == BitConverter.SingleToInt32Bits(other.widthLastMin)
        && levelPool == other.levelPool
        && palierScore == other.palierScore
        && BitConverter.SingleToInt32Bits(widthLastMax) == BitConverter.SingleToInt32Bits(other.widthLastMax)
        && tuto == other.tuto
        && tutoMarket == other.tutoMarket;

    public override bool Equals(object? obj) => Equals(obj as PlayerData);

    // The fields are public and mutable: do not keep a record as a dictionary key while changing it.
    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(nbFood);
        hash.Add(bestScore);
        hash.Add(nbSmart);
        hash.Add(nbAttack);
        hash.Add(nbInvincible);
        hash.Add(BitConverter.SingleToInt32Bits(widthLastMin));
        hash.Add(levelPool);
        hash.Add(palierScore);
        hash.Add(BitConverter.SingleToInt32Bits(widthLastMax));
        hash.Add(tuto);
        hash.Add(tutoMarket);
        return hash.ToHashCode();
    }

    public override string ToString() =>
        FormattableString.Invariant(
            $"PlayerData(nbFood {nbFood}, bestScore {bestScore}, nbSmart {nbSmart}, nbAttack {nbAttack}, nbInvincible {nbInvincible}, widthLastMin {widthLastMin:R}, levelPool {levelPool}, palierScore {palierScore}, widthLastMax {widthLastMax:R}, tuto {tuto}, tutoMarket {tutoMarket})");
}
