using System.Globalization;
using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Menus;

/// <summary>
/// What a power-up button tells besides its white or grey: how many are in stock, a gold ring
/// while its power-up runs, and a tick once it has been used in this run. With none in stock
/// the count shows 0 in red. Sits on the button; the button's tag says which power-up it is.
/// </summary>
public sealed class PowerUpBadge : Component
{
    public WorldText? stock;
    public SceneObject? ring;
    public SceneObject? usedMark;

    private static readonly Colour EmptyColour = new(1f, 0.45f, 0.4f, 1f);
    private const float RingPulse = 0.06f;

    private Controller? controller;
    private int shownStock = int.MinValue;
    private float ringSize = 1f;

    protected override void OnStart()
    {
        controller = FindComponent<Controller>();
        if (ring is not null) ringSize = ring.LocalScale.X;
    }

    protected override void OnLateFrame()
    {
        if (controller is not { } c) return;
        var (running, used, count) = Owner.Tag switch
        {
            "smart" => (c.smart, c.smartUsed, Controller.playerData?.nbSmart ?? 0),
            "roolBool" => (c.attackBool, c.attackUsed, Controller.playerData?.nbAttack ?? 0),
            _ => (c.invincible, c.attrapUsed, Controller.playerData?.nbInvincible ?? 0),
        };

        if (ring is not null)
        {
            if (ring.ActiveSelf != running) ring.SetActive(running);
            if (running)
            {
                float s = ringSize * (1f + RingPulse * MathF.Sin((float)Scene.Time * 8f));
                ring.LocalScale = new System.Numerics.Vector3(s, s, 1f);
            }
        }
        bool tick = used && !running;
        if (usedMark is not null && usedMark.ActiveSelf != tick) usedMark.SetActive(tick);

        if (stock is not null && count != shownStock)
        {
            shownStock = count;
            Span<char> line = stackalloc char[1 + 11];
            line.TryWrite(CultureInfo.InvariantCulture, $"×{count}", out int written);
            stock.SetText(line[..written]);
            stock.color = (count > 0 ? Colour.White : EmptyColour).WithAlpha(stock.color.A);
        }
    }

}
