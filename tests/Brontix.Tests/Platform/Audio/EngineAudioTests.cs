/*
 * Checks how EngineAudio reads sounds ahead and hands them out. A temporary asset folder holds one
 * real WAV and no file for the second name; both are preloaded, then asked for through Clip, while
 * an attached MemoryLog shows when the failure is reported.
 */
using Brontix.Platform.Audio;
using Brontix.Platform.Device;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Platform.Audio;

public sealed class EngineAudioTests
{
    [Fact]
    public async Task Sounds_read_ahead_are_the_ones_played_and_one_that_fails_is_logged_once_when_asked_for()
    {
        var root = Directory.CreateTempSubdirectory("brontix-sound-").FullName;
        var log = new MemoryLog();
        Log.Attach(log);
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "sound"));
            WavWriter.Save(Path.Combine(root, "sound", "coin.wav"), TestClips.Counting(100));
            var audio = new EngineAudio(AssetCatalog.Load(root));
            // "gone" has no file behind it, so its read must fail.
            SoundId[] sounds = [new("coin"), new("gone")];

            await audio.Preload(sounds);
            // Preload swallows the failed read; the error is due only when Clip asks for the
            // sound.
            Assert.False(log.Contains("gone"));

            var coin = audio.Clip(sounds[0]);
            Assert.Equal(TestClips.Counting(100).Samples.ToArray(), coin!.Samples.ToArray());
            Assert.Same(coin, audio.Clip(sounds[0]));
            Assert.Null(audio.Clip(sounds[1]));
            Assert.Null(audio.Clip(sounds[1]));
            // Clip was asked for "gone" twice above, so a count of one shows the failure is
            // remembered and not reported again.
            Assert.Equal(1, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("gone", StringComparison.Ordinal)));

            // A second scene asking for the same sounds starts no reading at all.
            Assert.True(audio.Preload(sounds).IsCompleted);
        }
        finally
        {
            Log.Detach(log);
            Directory.Delete(root, true);
        }
    }
}
