namespace TwinClimb.Platform;

/// <summary>The audio device's own state of one clip (its loaded sound), made and owned by the engine.</summary>
internal abstract class SoundHandle
{
}
