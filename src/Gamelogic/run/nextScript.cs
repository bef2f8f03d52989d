using TwinClimb.Platform;

namespace TwinClimb.Run;

/// <summary>The tutorial's next button: from the introduction to the first step.</summary>
public sealed class nextScript : Component
{
    public Sprite? sprite;

    /// <summary>The introduction text's object.</summary>
    public SceneObject? p1Step0;

    /// <summary>The first step's text object.</summary>
    public SceneObject? p1Step1;

    protected override void OnStart() => sprite = GetComponent<Sprite>();

    protected override void OnPressed()
    {
        sprite?.color = Colour.Grey;
    }

    protected override void OnReleased()
    {
        sprite?.color = Colour.White;
        ControllerPlayer1.step0 = false;
        p1Step0?.SetActive(false);
        p1Step1?.SetActive(true);
    }
}
