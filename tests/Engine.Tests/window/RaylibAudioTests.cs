/*
 * Plays a clip whose file does not exist and checks that the audio neither throws nor repeats its
 * complaint, with or without a sound device.
 */
using TwinClimb.Engine.Audio;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Window;

[Collection(StaticsCollection.Name)]
public sealed class RaylibAudioTests
{
    [Fact]
    public void TellsOnceWhatItCannotPlayAndGoesOn()
    {
        var lines = new List<string>();
        // A new, empty folder, so the clip's file is certain to be missing.
        string root = Directory.CreateTempSubdirectory("twinclimb-audio-").FullName;
        try
        {
            using var audio = new RaylibAudio(root, lines.Add);
            var clip = new AudioClip("sounds/missing.wav", 0.2f);
            // Three rounds, because a line written on every attempt would only show from the
            // second one on; Assert.Single then rejects it.
            for (int i = 0; i < 3; i++)
            {
                audio.PlayOnce(clip, 0.5f);
                audio.Update();
            }
            // Without a sound card: one line for the device; with one: one line for the clip.
            string expected = audio.IsDeviceReady ? "sounds/missing.wav" : "no sound device";
            Assert.Contains(expected, Assert.Single(lines));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
