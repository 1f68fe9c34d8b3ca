/*
 * Checks that sounds streamed from WAV files behave as sounds in memory do: loops, endings,
 * volume, pause, switching, and files that are missing or damaged. Some tests open a short clip as
 * a stream with Streamed and pull a bare Mixer; others use Speaker, which boots an Engine with one
 * AudioSource and pulls that engine's mixer. Nothing plays by itself: time moves only as frames
 * are pulled on the test's own thread. Counting and saw clips let a rendered sample be traced back
 * to its frame in the file.
 */
using Brontix.Platform.Audio;
using Brontix.Platform.Device;
using Brontix.Platform.Input;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Audio;

/// <summary>Long sounds left on disk and read by the mixer a block at a time as they play.</summary>
public sealed class StreamedMusicTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance for each test case, so each has its own folder, removed again in
    /// Dispose.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("brontix-music-").FullName;

    public StreamedMusicTests() => Directory.CreateDirectory(Path.Combine(root, "sound"));

    public void Dispose() => Directory.Delete(root, true);

    [Theory]
    [InlineData(700, 97)]
    [InlineData(5000, 1)]
    [InlineData(5000, 1024)]
    [InlineData(20_000, 4096)]
    public void A_streamed_loop_plays_every_frame_of_its_file_and_joins_its_end_to_its_start(int length, int pull)
    {
        var mixer = new Mixer();
        var voice = mixer.Play(Streamed("tune", TestClips.Counting(length)), loop: true);
        // Three loops and 123 frames more, so the position at the end is 123 for every length
        // here.
        var total = 3 * length + 123;
        var output = Pull(mixer, total, pull);

        for (var f = Mixer.RampFrames; f < total; f++)
        {
            Assert.Equal(f % length, TestClips.FrameAt(output, f));
            Assert.Equal(-output[2 * f], output[2 * f + 1]);
        }
        Assert.Equal(total % length, mixer.Position(voice));
    }

    [Fact]
    public void Music_that_does_not_loop_ends_at_its_last_frame_and_starts_over_when_played_again()
    {
        const int length = 5000;
        var mixer = new Mixer();
        var clip = Streamed("tune", TestClips.Counting(length));
        var first = mixer.Play(clip);
        // The extra 3000 frames show that the end is followed by silence and a freed voice.
        var output = Pull(mixer, length + 3000, 1024);

        Assert.Equal(length - 1, TestClips.FrameAt(output, length - 1));
        Assert.All(output[(2 * length)..], s => Assert.Equal(0f, s));
        Assert.False(mixer.IsActive(first));

        mixer.Play(clip);
        // The slice counts floats, so its 5000 values are 2500 frames. The fade-in is compared
        // too, which works because both plays start from frame 0.
        Assert.Equal(output[..length], Pull(mixer, length / 2, 1024));
    }

    [Fact]
    public void Volume_mute_and_pause_reach_streamed_music_as_they_reach_any_sound()
    {
        // 30,000 frames outlast the five renders of 3000 below, so the looping source never wraps
        // and expected positions stay plain sums.
        using var game = new Speaker(AssetCatalog.Empty, Streamed("tune", TestClips.Counting(30_000)));
        var source = game.Source;

        source.Play();
        AssertPlays(game.Render(3000), 0, 1f);

        source.Volume = 0.5f;
        AssertPlays(game.Render(3000), 3000, 0.5f);

        source.Mute = true;
        Assert.All(game.Render(3000)[(2 * Mixer.RampFrames)..], s => Assert.Equal(0f, s));
        source.Mute = false;
        // Muting silences the sound but its place moves on: three renders of 3000 frames make
        // 9000. The time is read before the next render.
        Assert.Equal(9000, (int)Math.Round(source.Time * Mixer.SampleRate));

        source.Pause();
        Assert.All(game.Render(3000)[(2 * Mixer.RampFrames)..], s => Assert.Equal(0f, s));
        var held = (int)Math.Round(source.Time * Mixer.SampleRate);
        // The voice goes on reading while it fades out, so it may stop up to one ramp past frame
        // 9000.
        Assert.InRange(held, 9000, 9000 + Mixer.RampFrames);

        game.Mixer.Music.Volume = 0.5f;
        source.Play();
        // Play after Pause carries on from the held frame. The source's 0.5 and the group's 0.5
        // multiply to 0.25.
        AssertPlays(game.Render(3000), held, 0.25f);
    }

    [Fact]
    public void Switching_music_while_it_plays_starts_each_piece_at_its_beginning_and_allocates_nothing_once_warm()
    {
        var tunes = new[] { new SoundId("menu_loop"), new SoundId("run_loop"), new SoundId("boss_loop") };
        // The three pieces differ in content, so a leftover of the wrong one would show in the
        // comparison.
        var clips = new[]
        {
            Streamed(tunes[0].Name, TestClips.Counting(12_000)),
            Streamed(tunes[1].Name, TestClips.Constant(0.25f, 12_000)),
            Streamed(tunes[2].Name, TestClips.Constant(-0.5f, 12_000)),
        };
        using var game = new Speaker(AssetCatalog.Empty, clips[0], tunes[0]);
        // Starts at 1 because Speaker has already added the first clip under tunes[0].
        for (var i = 1; i < tunes.Length; i++) game.Engine.Audio.Add(tunes[i], clips[i]);
        // What each piece sounds like alone on a fresh mixer. ToArray runs this now, before any
        // allocation is counted.
        var alone = clips.Select(c =>
        {
            var mixer = new Mixer();
            mixer.Play(c, loop: true);
            return Pull(mixer, 6000, 1024);
        }).ToArray();

        var output = new float[2 * 6000];
        long allocated = 0;
        // The first round warms things up; only the second one's allocations count.
        for (var round = 0; round < 2; round++)
        {
            // Piece 0 comes back after others have played, and the second round opens with the
            // piece that is already playing, so a restart of the same clip is covered as well.
            foreach (var i in new[] { 0, 1, 2, 0 })
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                game.Source.Stop();
                game.Source.Clip = tunes[i];
                game.Source.Play();
                PullInto(game.Mixer, output, 1024);
                // Taken before the asserts, whose own allocations must not be counted.
                if (round == 1) allocated += GC.GetAllocatedBytesForCurrentThread() - before;

                // The piece before fades out over the ramp; after it only the new one sounds, from its first frame.
                Assert.Equal(alone[i][(2 * Mixer.RampFrames)..], output[(2 * Mixer.RampFrames)..]);
                // The piece before must have given up its voice once faded, or voices would pile
                // up with each switch.
                Assert.Equal(1, game.Mixer.ActiveVoices);
            }
        }
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("noise")]
    [InlineData("no_data")]
    public void Music_that_is_missing_or_damaged_is_logged_once_and_plays_silence(string name)
    {
        var file = Path.Combine(root, "sound", name + ".wav");
        var whole = Wav(Saw(EngineAudio.StreamSeconds * Mixer.SampleRate));
        if (name == "noise") File.WriteAllBytes(file, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 + 11))]);
        // A header of 44 bytes ends with the 8-byte head of the data chunk; 36 bytes stop just
        // before it, leaving a format but no data.
        if (name == "no_data") File.WriteAllBytes(file, whole[..36]);
        var log = new MemoryLog();
        Log.Attach(log);
        try
        {
            using var game = new Speaker(AssetCatalog.Load(root), null, new SoundId(name));
            game.Source.Play();
            // The second Play asks for the bad sound again, to prove that the error is not logged
            // twice.
            game.Source.Play();

            Assert.All(game.Render(4000), s => Assert.Equal(0f, s));
            Assert.False(game.Source.IsPlaying);
            Assert.Equal(1, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains(name, StringComparison.Ordinal)));
        }
        finally
        {
            Log.Detach(log);
        }
    }

    [Fact]
    public void A_file_cut_short_while_it_plays_goes_silent_for_what_is_missing_is_reported_once_and_loops_on()
    {
        var log = new MemoryLog();
        Log.Attach(log);
        try
        {
            // The shortest length this test relies on being streamed by the engine's own rule,
            // which the IsStreamed check confirms.
            const int length = EngineAudio.StreamSeconds * Mixer.SampleRate;
            var path = Path.Combine(root, "sound", "tune.wav");
            File.WriteAllBytes(path, Wav(Saw(length)));
            using var game = new Speaker(AssetCatalog.Load(root), null);
            game.Source.Play();
            Assert.True(game.Engine.Audio.Clip(game.Tune)!.IsStreamed);
            // Playback is already 1000 frames in when the file is cut, so file frame n is at n -
            // 1000 in the output below.
            game.Render(1000);

            // Keeps the 44-byte header and half the frames, at 4 bytes each for two 16-bit
            // samples.
            using (var cut = new FileStream(path, FileMode.Open, FileAccess.Write)) cut.SetLength(44 + 4 * (length / 2));
            var output = game.Render(2 * length);
            // The log is read only after the engine has run a frame, so the report need not come
            // from the render itself.
            game.Engine.Frame(new FrameInput());

            Assert.Equal((length / 2 - 1) % SawLength, TestClips.FrameAt(output, length / 2 - 1000 - 1));
            // The missing half is replaced by silence of the same length, so the loop keeps its
            // timing.
            Assert.All(output.AsSpan(2 * (length / 2 - 1000), 2 * (length / 2)).ToArray(), s => Assert.Equal(0f, s));
            // The file starts over at output frame length - 1000, so 100 frames later its frame
            // 100 sounds.
            Assert.Equal(100, TestClips.FrameAt(output, length - 1000 + 100));
            Assert.True(game.Source.IsPlaying);
            // The render passes the missing half twice, once in each loop, yet only one error is
            // expected.
            Assert.Equal(1, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("tune", StringComparison.Ordinal)));
        }
        finally
        {
            Log.Detach(log);
        }
    }

    /// <summary>
    /// Small enough that each value and its negative fit a short. Frame 20,000 holds 1 again, so
    /// positions read back are modulo this length.
    /// </summary>
    private const int SawLength = 20_000;

    /// <summary>Counting up to <see cref="SawLength"/> and over again: long enough to stream, each frame still named.</summary>
    private static AudioClip Saw(int frames)
    {
        var data = new short[frames * 2];
        for (var f = 0; f < frames; f++)
        {
            data[2 * f] = (short)(f % SawLength + 1);
            data[2 * f + 1] = (short)-(f % SawLength + 1);
        }
        return new AudioClip("saw", data);
    }

    /// <summary>A clip written to a WAV file and opened as a stream, however short.</summary>
    private AudioClip Streamed(string name, AudioClip clip)
    {
        var path = Path.Combine(root, name + ".wav");
        File.WriteAllBytes(path, Wav(clip));
        // A threshold of 1 makes even a clip of a few hundred frames stream, without writing
        // minutes of sound.
        var streamed = WavReader.Load(path, streamFrom: 1);
        Assert.True(streamed.IsStreamed);
        return streamed;
    }

    private static byte[] Wav(AudioClip clip)
    {
        var bytes = new MemoryStream();
        WavWriter.Write(bytes, clip);
        return bytes.ToArray();
    }

    private static float[] Pull(Mixer mixer, int frames, int pull)
    {
        var output = new float[frames * 2];
        PullInto(mixer, output, pull);
        return output;
    }

    /// <summary>
    /// Steps in floats, two for each frame, and shortens the last slice when the output is not a
    /// multiple of the pull.
    /// </summary>
    private static void PullInto(Mixer mixer, Span<float> output, int pull)
    {
        for (var at = 0; at < output.Length; at += 2 * pull) mixer.Render(output.Slice(at, Math.Min(2 * pull, output.Length - at)));
    }

    /// <summary>Past the ramp, a counting clip at <paramref name="gain"/> from frame <paramref name="from"/> on.</summary>
    private static void AssertPlays(float[] output, int from, float gain)
    {
        for (var f = Mixer.RampFrames; f < output.Length / 2; f++)
        {
            // Counting clips hold frame + 1, scaled by 32768. With from 3000, f 1000 and gain 0.5
            // that is 4001 / 32768 * 0.5, about 0.0611.
            Assert.Equal((from + f + 1) / 32768f * gain, output[2 * f], 6);
        }
    }

    /// <summary>An engine with one looping source on the music group, pulled by hand as a device would.</summary>
    private sealed class Speaker : IDisposable
    {
        public Speaker(AssetCatalog assets, AudioClip? clip, SoundId? tune = null)
        {
            Engine = new Engine(new EngineOptions { Scenes = new SceneCatalog().Add("Test", _ => { }), Assets = assets });
            Engine.Boot();
            Tune = tune ?? new SoundId("tune");
            // Without a clip the sound has to come from the asset catalog, which is how the tests
            // of damaged files reach the engine's own loading.
            if (clip is not null) Engine.Audio.Add(Tune, clip);
            Source = new AudioSource(Tune, AudioGroup.Music, loop: true);
            Engine.ActiveScene.Add(new SceneObject("Speaker", Source));
            // One frame runs with the source in the scene before a test calls Play on it.
            Engine.Frame(new FrameInput());
        }

        public Engine Engine { get; }

        public SoundId Tune { get; }

        public AudioSource Source { get; }

        public Mixer Mixer => Engine.Audio.Mixer;

        public float[] Render(int frames) => Pull(Mixer, frames, 1024);

        public void Dispose() => Engine.Dispose();
    }
}
