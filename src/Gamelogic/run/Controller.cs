using TwinClimb.Level;
using TwinClimb.Platform;
using TwinClimb.Progress;

namespace TwinClimb.Run;

// SKELETON: the members every part of the run talks to. Bodies are filled in by the run's own work.
[StartOrder(100)]
public sealed class Controller : Component
{
    public static int tryGame;
    public static int score;
    public static PlayerData? playerData;
    public static int LEVELPOOL;

    public float speed = 8.5f;
    public Animator? animatorPlayer;
    public Animator? animatorPlayer2;
    public State statePlayer = State.Walk;
    public State statePlayer2 = State.Walk;
    public bool touchCollidPlayer;
    public bool touchCollidPlayer2;
    public int nbFoods;
    public SceneObject? gameOverObject;
    public float prime;
    public RigidBody? rigidbody2DPlayer;
    public RigidBody? rigidbody2DPlayer2;
    public SceneObject? player1Object;
    public SceneObject? player2Object;
    public ObjectTemplate? ennemie1Prefab;
    public Player player1 = new(0.63f);
    public Player player2 = new(0.63f);
    public bool attrapUsed;
    public bool invincible;
    public bool smart;
    public bool attackBool;
    public timeScript? chrono;
    public int bestScore;
    public bool smartUsed;
    public bool attackUsed;
    public int palierScore;
    public Destroyer? destroyer;
    public Sprite? checkpoint;
    public int palier;
    public SceneObject? smartBtn;
    public SceneObject? invincibleBtn;
    public SceneObject? roolBtn;
    public bool gameover;
    public AudioSource? audioSource;
    public AudioClip? gameOverSound;
    public IBannerAd? bannerView;

    public void changeDirectionPlayer() { }

    public void changeDirectionPlayer2() { }

    public void changeDirection2() { }

    public void changeDirectionPlayer(string tag) { }

    public void jumplayer() { }

    public void jumpnPlayer2() { }

    public void roulerBouller(string namePlayer) { }

    public void attack(string collision, float degat) { }

    public void treat(string collision) { }

    public void gameOver() { }

    public void gameOverNon() { }

    public void smartBtnActive() { }

    public void attackBtnActive() { }

    public void attrapBtnActive() { }

    public void powerOff() { }

    public void setActiveBtn(SceneObject btn, bool val) { }

    public void save() { }

    public void saveCheckPoint() { }

    public void saveTuto() { }

    internal void startReward() { }
}
