using TwinClimb.Menus;
using TwinClimb.Platform;

namespace TwinClimb.Run;

/// <summary>The tutorial's next button: from the introduction to the first step.</summary>
public sealed class nextScript : PressableButton
{
    /// <summary>The introduction text's object.</summary>
    public SceneObject? p1Step0;

    /// <summary>The first step's text object.</summary>
    public SceneObject? p1Step1;

    protected override void Released()
    {
        ControllerPlayer1.step0 = false;
        p1Step0?.SetActive(false);
        p1Step1?.SetActive(true);
    }
}
