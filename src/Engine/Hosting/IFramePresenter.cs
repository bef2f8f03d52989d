namespace TwinClimb.Engine.Hosting;

/// <summary>What a window adds to a frame: its own events first, then the sound and the picture.</summary>
internal interface IFramePresenter
{
    /// <summary>Before the input: the window's size and its own keys (statistics, fullscreen).</summary>
    void BeginFrame();

    /// <summary>After the world's update: the music and sounds move on.</summary>
    void UpdateAudio();

    /// <summary>After the sound: the frame is drawn and shown.</summary>
    void Draw();
}
