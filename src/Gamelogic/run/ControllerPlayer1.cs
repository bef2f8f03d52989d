using System.Numerics;
using TwinClimb.I18n;
using TwinClimb.Platform;
using TwinClimb.Progress;

namespace TwinClimb.Run;

/// <summary>
/// The touch controls of one runner: a tap that began on the runner jumps, turns or rolls it,
/// and the keys stand for the same taps. On the first run the same component drives the
/// tutorial on the second runner instead. It also turns both runners when they bump level.
/// </summary>
public sealed partial class ControllerPlayer1 : Component
{
    private const float JumpVolume = 0.4f;
    private const float TurnVolume = 0.1f;
    private const double ContactTolerance = 0.15;

    public static bool step0;
    public static bool step1;
    public static bool step2;

    public SceneObject? controllerPlayer;
    public Controller? controller;
    public PlayerData? playerData;
    public SceneObject? cadreTuto;
    public string p1Step0 = "";
    public string p1Step1 = "";
    public string p1Step2 = "";
    public WorldText? p1Step0Game;
    public WorldText? p1Step1Game;
    public WorldText? p1Step2Game;
    public SceneObject? player1;
    public AudioClip? jumpSound;
    public AudioClip? directionSound;
    public AudioSource? audioSource;

    private bool IsFirstRunner => Owner.Tag == "player";

    protected override void OnStart()
    {
        p1Step0 = Translation.Get("tutoPrincipale");
        p1Step1 = Translation.Get("tuto1");
        p1Step2 = Translation.Get("tuto2");

        // Every run that shows the tutorial begins it at the introduction.
        step0 = true;
        step1 = false;
        step2 = false;

        controller = FindComponent<Controller>();
        playerData ??= SaveSystem.loadPlayerData();

        if (playerData.tuto && cadreTuto is not null)
        {
            cadreTuto.SetActive(true);
            p1Step1Game?.text = p1Step1;
            p1Step0Game?.text = p1Step0;
            p1Step1Game?.Owner.SetActive(false);
            p1Step2Game?.Owner.SetActive(false);
            p1Step2Game?.text = p1Step2;
        }
    }

    protected override void OnReleased(PointerRelease release) => Tap(PlaceOf(release.WorldPoint));

    protected override void OnFrame() => ReadKeys();

    protected override void OnContactBegin(Collider other)
    {
        if (other.Owner.Tag != "player") return;
        var own = GetComponent<RigidBody>();
        var theirs = other.AttachedBody;
        if (own is null || theirs is null) return;
        double a = own.Owner.Position.Y;
        double b = theirs.Owner.Position.Y;
        if (b - ContactTolerance <= a && b + ContactTolerance >= a)
        {
            controllerPlayer?.GetComponent<Controller>()?.changeDirection2();
        }
    }

    /// <summary>Replaces this component's record by a fresh load of the save file.</summary>
    public void reload() => playerData = SaveSystem.loadPlayerData();

    /// <summary>Where a world point lies for this runner: on its first box, level with it, or above or below.</summary>
    internal TapPlace PlaceOf(Vector2 point)
    {
        var box = GetComponent<BoxCollider>();
        if (box is not null && box.ContainsPoint(point)) return TapPlace.Inside;
        float y = Owner.Position.Y;
        float h = Owner.LocalScale.Y;
        return point.Y < y - h || point.Y > y + h ? TapPlace.Beyond : TapPlace.Level;
    }

    /// <summary>What a tap at that place does: the one decision shared by the pointer and the keys.</summary>
    internal void Tap(TapPlace place)
    {
        if (controller is null || playerData is null) return;
        if (playerData.tuto)
        {
            TutorialTap(place == TapPlace.Inside);
            return;
        }

        if (place == TapPlace.Inside)
        {
            audioSource?.PlayOnce(jumpSound, JumpVolume);
            if (IsFirstRunner) controller.jumplayer();
            else controller.jumpnPlayer2();
            return;
        }

        if (controller.attackBool && place == TapPlace.Beyond)
        {
            controller.roulerBouller(Owner.Tag);
            return;
        }

        audioSource?.PlayOnce(directionSound, TurnVolume);
        if (IsFirstRunner) controller.changeDirectionPlayer();
        else controller.changeDirectionPlayer2();
    }

    /// <summary>The tutorial's taps, silent: a turn of the second runner, then a jump that ends it.</summary>
    private void TutorialTap(bool inside)
    {
        if (step0 || Owner.Tag != "player2") return;

        if (!step1)
        {
            if (inside) return;
            p1Step1Game?.Owner.SetActive(false);
            p1Step2Game?.Owner.SetActive(true);
            step1 = true;
            controller!.changeDirectionPlayer2();
            return;
        }

        if (step2 || !inside) return;
        step2 = true;
        cadreTuto?.SetActive(false);
        controller!.saveTuto();
        playerData = SaveSystem.loadPlayerData();
        var first = player1?.GetComponent<ControllerPlayer1>();
        first?.playerData = SaveSystem.loadPlayerData();
        controller.jumpnPlayer2();
    }

    /// <summary>The tutorial's steps as a fresh process has them.</summary>
    internal static void ResetSteps()
    {
        step0 = false;
        step1 = false;
        step2 = false;
    }
}
