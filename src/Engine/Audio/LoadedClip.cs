using Raylib_cs;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Audio;

/// <summary>What the audio device keeps in a clip's handle: the sound and its voices, and the
/// stream when the clip is played as music. A clip that failed to load stays failed.</summary>
internal sealed class LoadedClip : SoundHandle
{
    // Enough for a sound repeated quickly (footsteps, coins) to overlap itself.
    public const int MaxVoices = 4;

    public readonly Sound[] Voices = new Sound[MaxVoices];
    public int VoiceCount;
    public int NextVoice;
    public bool SoundFailed;
    public bool SoundLoaded => VoiceCount > 0;

    public Music Music;
    public bool MusicLoaded;
    public bool MusicFailed;
}
