using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Diagnostics;
using TwinClimb.Engine.Drawing;
using TwinClimb.Engine.Hosting;
using TwinClimb.Engine.Input;
using TwinClimb.Engine.Runtime;

namespace TwinClimb.Engine.Desktop;

/// <summary>The window's part of a frame: its size and keys, the device's sound, and the picture with its overlays.</summary>
internal sealed class WindowPresenter(GameWindow window, DesktopSession desktop, RaylibAudio audio, World world,
    MuteToast toast, FrameStatsOverlay statsOverlay, IReadOnlyList<IOverlay> overlays) : IFramePresenter
{
    public void BeginFrame()
    {
        window.BeginFrame();
        if (FunctionKeys.StatsToggled()) statsOverlay.Visible = !statsOverlay.Visible;
        desktop.Frame();
    }

    public void UpdateAudio() => audio.Update();

    public void Draw()
    {
        toast.Advance(window.FrameTime);
        window.Draw(world.Objects, world.MainCamera, overlays);
    }
}
