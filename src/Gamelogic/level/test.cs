using TwinClimb.I18n;
using TwinClimb.Platform;

namespace TwinClimb.Level;

// The scenes bind to this name as it stands.
#pragma warning disable CS8981
/// <summary>A translated label that blinks: hidden at start-up, then toggled every 0.7 s.</summary>
public sealed class test : Component
#pragma warning restore CS8981
{
    private UiText? text;

    protected override void OnStart()
    {
        text = GetComponent<UiText>();
        text!.text = Translation.Get("open");
        StartRoutine("attackEnnemie");
    }

    private IEnumerator<Wait> attackEnnemie()
    {
        while (true)
        {
            text!.enabled = !text.enabled;
            yield return Wait.For(0.7f);
        }
    }
}
