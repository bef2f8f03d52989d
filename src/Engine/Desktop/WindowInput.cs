using TwinClimb.Engine.Drawing;
using TwinClimb.Engine.Input;
using TwinClimb.Engine.Pause;

namespace TwinClimb.Engine.Desktop;

/// <summary>
/// Live play in a window: the mouse, polled once a frame, and the real pause keys and focus. With
/// the bot at the pointer the game never pauses on its own (the mute key still works).
/// </summary>
internal sealed class WindowInput(GameWindow window, MousePointer mouse, bool botPlays) : IFrameInput
{
    public void Read(long frame) => mouse.Poll(window);

    public PauseInput Pause => botPlays ? new PauseInput(false, false, DesktopKeys.Mute, false) : DesktopSession.LiveInput();

    public float? DeltaTime => null;
}
