using TwinClimb.Engine.Audio;

namespace TwinClimb.Tests;

// In the suite's root namespace, so that every test folder sees it.
internal static class PlayedSounds
{
    extension(RecordingAudio audio)
    {
        /// <summary>The one-time sounds kept, oldest first, as (clip path, volume).</summary>
        public List<(string Clip, float Volume)> Played =>
            [.. audio.Events.Where(e => e.Kind == AudioEventKind.PlayOnce).Select(e => (e.Clip, e.Volume))];
    }
}
