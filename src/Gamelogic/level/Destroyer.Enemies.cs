using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Level;

// Enemy spawning: at most two platforms in a row get an enemy.
public sealed partial class Destroyer
{
    // Each kind's tag, made once rather than joined for every enemy.
    private void generationEnnemie0() => generationEnnemie(0);

    private void generationEnnemie1() => generationEnnemie(1);

    private void generationEnnemie2() => generationEnnemie(2);

    private void generationEnnemie(int table)
    {
        reseed();
        if (nbCreationEnnemie > 1)
        {
            nbCreationEnnemie = 0;
            return;
        }
        int kind = EnemyChoice.ForTier(table, GameRandom.Value);
        bool made = kind != 0 && newEnnemie(kind);
        nbCreationEnnemie = made ? nbCreationEnnemie + 1 : 0;
    }

    public void newEnnemie1() => newEnnemie(1);

    public void newEnnemie2() => newEnnemie(2);

    public void newEnnemie3() => newEnnemie(3);

    public void newEnnemie4() => newEnnemie(4);

    /// <summary>Places an enemy of a kind on the topmost platform; a kind without a template is
    /// not spawned (a scene, or a benchmark, may leave enemies out).</summary>
    private bool newEnnemie(int kind)
    {
        var (template, dy) = kind switch
        {
            1 => (ennemie1Prefab, 0.8f),
            2 => (ennemie2Prefab, 0.3336f),
            3 => (ennemie3Prefab, 0.8f),
            _ => (ennemie4Prefab, 0.4336f),
        };
        if (template is null) return false;
        var platform = plateformLast!;
        var p = platform.Position;
        float half = platform.LocalScale.X * 0.5f;
        // Kind 1 flies anywhere across the view; the others start on the platform's span.
        float x = kind == 1 ? GameRandom.Range(-2.4f, 2.1f) : GameRandom.Range(p.X - half, p.X + half);
        var enemy = Scene.Instantiate(template, new Vector3(x, p.Y + dy, -0.25f));
        var brain = enemy.GetComponent<ControllerEnnemie1>()!;
        brain.direction = Direction.RIGTH;
        enemy.Tag = EnemyTag(kind);
        brain.levelEnnemie = EnemyLevels.For(kind, Controller.LEVELPOOL);
        return true;
    }

    // The kinds' tags as constants: no new string for each enemy, and the tag tests that follow
    // it all its life (the watch, the enemy's own kind) meet the same string.
    private static string EnemyTag(int kind) => kind switch
    {
        1 => "ennemie1",
        2 => "ennemie2",
        3 => "ennemie3",
        4 => "ennemie4",
        _ => "ennemie" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
