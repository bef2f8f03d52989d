using System.Globalization;
using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Level;

/// <summary>
/// The level generator. Its trigger sits below the view and rises with it: every platform that
/// drops into it is replaced by a new one above the topmost, with maybe an enemy on the platform
/// below the new one and maybe foods on the new one, and is then destroyed.
/// </summary>
public sealed partial class Destroyer : Component
{
    public ObjectTemplate? plateFormPreFab;
    public ObjectTemplate? plateFormPreFab2;
    public SceneObject? plateformLast;
    private SceneObject? myPlat;
    public ObjectTemplate? plateFormPreFab3;
    public ObjectTemplate? ennemie1Prefab;
    public ObjectTemplate? ennemie2Prefab;
    public ObjectTemplate? ennemie3Prefab;
    public ObjectTemplate? ennemie4Prefab;
    public ObjectTemplate? foodBad1Prefab;
    public ObjectTemplate? foodGood1Prefab;
    public SceneObject? controller;
    private PlayerData? playerData;
    public ObjectTemplate[] foods = [];
    public ObjectTemplate? foodTreat;
    public Controller? controllerPlayer;
    public float widthLastMin;
    public float widthLastMax;
    private readonly float minY = 1.5f;
    private readonly float maxY = 1.7f;
    private int nbCreationEnnemie;

    private readonly List<SceneObject> scratch = [];

    /// <summary>The platform created last (null before the first).</summary>
    internal SceneObject? LastCreated => myPlat;

    protected override void OnStart()
    {
        nbCreationEnnemie = 0;
        // Its own copy: the run controller's record is not shared with the generator.
        playerData = SaveSystem.loadPlayerData();
        widthLastMin = playerData.widthLastMin;
        widthLastMax = playerData.widthLastMax;
        controllerPlayer = FindComponent<Controller>();
        initPlateform(playerData.levelPool);
    }

    /// <summary>Gives every platform of the scene the look of a tier; nothing else changes.</summary>
    public void initPlateform(int levelPool)
    {
        var source = levelPool switch
        {
            0 => plateFormPreFab,
            1 => plateFormPreFab2,
            _ => plateFormPreFab3,
        };
        var image = source!.Prototype.GetComponent<Sprite>()!.image;
        scratch.Clear();
        Scene.FindByTag("plateform", scratch);
        foreach (var platform in scratch)
        {
            var sprite = platform.GetComponent<Sprite>();
            sprite?.image = image;
        }
        scratch.Clear();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.Owner;
        if (obj.Tag == "plateform")
        {
            switch (Controller.LEVELPOOL)
            {
                case 0:
                    newPlateform(plateFormPreFab!);
                    generationEnnemie0();
                    break;
                case 1:
                    newPlateform(plateFormPreFab2!);
                    generationEnnemie1();
                    break;
                default:
                    newPlateform(plateFormPreFab3!);
                    generationEnnemie2();
                    break;
            }
            // Enemies went on the previous topmost platform; foods go on the new one.
            plateformLast = myPlat;
            generationFood();
        }

        if (obj.Tag is "plateform" or "ennemie1" or "ennemie2" or "ennemie3" || obj.Name is "Ball" or "food")
        {
            Scene.Destroy(obj);
        }
    }

    private void newPlateform(ObjectTemplate template)
    {
        float y0 = plateformLast!.Position.Y;
        float gap = GameRandom.Range(minY, maxY);
        float x = GameRandom.Range(-1f, (3f - widthLastMax) + widthLastMax * -0.5f);
        float width = GameRandom.Range(widthLastMin, widthLastMax);
        myPlat = Scene.Instantiate(template, new Vector3(x, y0 + gap, 0f));
        myPlat.Tag = "plateform";
        myPlat.LocalScale = new Vector3(width, 0.5f, 0f);
    }

    /// <summary>Seeds the shared generator from the wall clock's milliseconds.</summary>
    private static void reseed() => GameRandom.Seed(Device.Current.Clock.Now.Millisecond);

    // The generator's lines come with every new platform: formatted in one buffer, not a string each.
    private static readonly char[] logLine = new char[64];

    private static void log(string label, float value)
    {
        label.CopyTo(logLine);
        // Invariant, so that a French machine logs "0.5" and not "0,5".
        value.TryFormat(logLine.AsSpan(label.Length), out int written, default, CultureInfo.InvariantCulture);
        Device.Current.Log.Line(logLine.AsSpan(0, label.Length + written));
    }
}
