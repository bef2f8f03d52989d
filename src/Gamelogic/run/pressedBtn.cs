using TwinClimb.Platform;

namespace TwinClimb.Run;

/// <summary>A power-up button: its tag says which power-up a press starts.</summary>
public sealed class pressedBtn : Component
{
    public Sprite? sprite;
    public Controller? controller;

    protected override void OnStart()
    {
        sprite = GetComponent<Sprite>();
        controller = FindComponent<Controller>();
    }

    // The button stays grey after the press; the countdown's end shows it again if it can still be used.
    protected override void OnPressed()
    {
        sprite?.color = Colour.Grey;
        var c = controller;
        if (c is null || c.smart || c.attackBool || c.invincible) return;
        switch (Owner.Tag)
        {
            case "smart":
                c.smartBtnActive();
                break;
            case "roolBool":
                c.attackBtnActive();
                break;
            case "attrap":
                c.attrapBtnActive();
                break;
        }
    }
}
