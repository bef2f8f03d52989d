using TwinClimb.Platform;
using TwinClimb.Progress;

namespace TwinClimb.Run;

// The three power-ups: each in stock, once a run, one at a time, 20 seconds on the countdown.
public sealed partial class Controller
{
    private const float SeeThroughAlpha = 0.5f;

    public void smartBtnActive()
    {
        if (Stock(p => p.nbSmart) <= 0 || smartUsed) return;
        smart = true;
        smartUsed = true;
        chrono?.startSmart();
        setActiveBtn(invincibleBtn, false);
        setActiveBtn(roolBtn, false);
        Spend(p => p.nbSmart -= 1);
    }

    public void attackBtnActive()
    {
        if (Stock(p => p.nbAttack) <= 0 || attackUsed) return;
        attackBool = true;
        attackUsed = true;
        chrono?.startSmart();
        setActiveBtn(invincibleBtn, false);
        setActiveBtn(smartBtn, false);
        Spend(p => p.nbAttack -= 1);
    }

    public void attrapBtnActive()
    {
        if (Stock(p => p.nbInvincible) <= 0 || attrapUsed) return;
        attrapUsed = true;
        invincible = true;
        chrono?.startSmart();
        SetRunnersAlpha(SeeThroughAlpha);
        setActiveBtn(smartBtn, false);
        setActiveBtn(roolBtn, false);
        Spend(p => p.nbInvincible -= 1);
    }

    /// <summary>The countdown ran out: the runners are opaque again and unused power-ups in stock are offered again.</summary>
    public void powerOff()
    {
        SetRunnersAlpha(1f);
        attackBool = false;
        invincible = false;
        smart = false;
        if (!smartUsed && Stock(p => p.nbSmart) > 0) setActiveBtn(smartBtn, true);
        if (!attackUsed && Stock(p => p.nbAttack) > 0) setActiveBtn(roolBtn, true);
        if (!attrapUsed && Stock(p => p.nbInvincible) > 0) setActiveBtn(invincibleBtn, true);
    }

    /// <summary>Shows a power-up button white when it can be used, grey when not.</summary>
    public void setActiveBtn(SceneObject? btn, bool val)
    {
        var sprite = btn?.GetComponent<Sprite>();
        sprite?.color = val ? Colour.White : Colour.Grey;
    }

    // The stock is spent, and saved, the moment the power-up starts.
    private static void Spend(Action<PlayerData> take)
    {
        take(playerData!);
        SaveSystem.savePlayerData(playerData!);
    }

    private void SetRunnersAlpha(float alpha)
    {
        foreach (var r in BothRunners)
        {
            var sprite = RunnerSprite(BodyOf(r));
            sprite?.color = sprite.color.WithAlpha(alpha);
        }
    }
}
