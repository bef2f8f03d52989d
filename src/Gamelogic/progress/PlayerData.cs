namespace TwinClimb.Progress;

// SKELETON until the save-file work lands.
public sealed class PlayerData
{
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
}
