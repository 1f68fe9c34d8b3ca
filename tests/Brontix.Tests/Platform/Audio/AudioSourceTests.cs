/*
 * Plays an AudioSource through a real engine's mixer and checks its state, its position and the
 * samples that come out. The test framework builds the class anew for each test, so every test
 * gets its own engine, looping Tune source and short Ding, and Dispose shuts the engine down.
 * Sound moves on only when a test renders a block from the mixer, which makes positions exact
 * multiples of 1 / SampleRate.
 */
using Brontix.Platform.Audio;
using Brontix.Platform.Device;
using Brontix.Platform.Input;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private static readonly SoundId Tune = new("tune");
    private static readonly SoundId Ding = new("ding");

    private readonly Engine engine;
    private readonly SceneObject speaker;
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        engine = new Engine(new EngineOptions { Scenes = new SceneCatalog().Add("Test", _ => { }) });
        engine.Boot();
        engine.Audio.Add(Tune, TestClips.Counting(20_000));
        // A constant level lets a test read the mix volume from any single sample.
        engine.Audio.Add(Ding, TestClips.Constant(0.25f, 2000));
        source = new AudioSource(Tune, AudioGroup.Music, loop: true);
        speaker = engine.ActiveScene.Add(new SceneObject("Speaker", source));
        // One frame runs with the speaker in the scene before a test touches the source.
        engine.Frame(new FrameInput());
    }

    private Mixer Mixer => engine.Audio.Mixer;

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Play_pause_and_play_again_continue_where_the_music_was()
    {
        source.Play();
        TestClips.Render(Mixer, 1000);
        Assert.True(source.IsPlaying);

        source.Pause();
        TestClips.Render(Mixer, 2000);
        // The position is read after a rendered block and not right after Pause, so the test asks
        // only that it stands still from here on, not that it stops on the very sample.
        var held = source.Time;
        TestClips.Render(Mixer, 2000);

        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(held, source.Time);
        source.Play();
        TestClips.Render(Mixer, 100);
        Assert.True(source.IsPlaying);
        // Only the 100 samples rendered since are added, so playing again neither restarts the
        // clip nor skips the paused time.
        Assert.Equal(held + 100.0 / Mixer.SampleRate, source.Time, 6);
    }

    [Fact]
    public void Play_on_a_playing_source_starts_its_clip_over()
    {
        source.Play();
        TestClips.Render(Mixer, 5000);

        source.Play();
        TestClips.Render(Mixer, 100);

        Assert.Equal(100.0 / Mixer.SampleRate, source.Time, 6);
        // The restart must not leave the earlier voice sounding beside the new one.
        Assert.Equal(1, Mixer.ActiveVoices);
    }

    [Fact]
    public void One_shots_play_over_the_clip_and_follow_the_source_volume_and_mute()
    {
        // With no clip set, the one-shots are all that is heard.
        source.Clip = default;
        source.Volume = 0.5f;
        source.PlayOneShot(Ding);
        source.PlayOneShot(Ding, 0.5f);
        // Each shot's own volume is multiplied by the source's: 0.25 × (0.5 + 0.5 × 0.5) = 0.1875.
        // A block of 500 holds two values for each step in time, so index 998 lies in the last
        // step.
        Assert.Equal(0.25f * (0.5f + 0.25f), TestClips.Render(Mixer, 500)[998], 3);

        // The new volume reaches shots that are already sounding, not only later ones.
        source.Volume = 1f;
        Assert.Equal(0.25f * 1.5f, TestClips.Render(Mixer, 500)[998], 3);

        source.Mute = true;
        Assert.Equal(0f, TestClips.Render(Mixer, 500)[998]);
        // Muting silences the output but keeps the source playing.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Stop_ends_the_clip_and_every_one_shot()
    {
        source.Play();
        source.PlayOneShot(Ding);
        source.PlayOneShot(Ding);
        TestClips.Render(Mixer, 500);

        source.Stop();

        Assert.False(source.IsPlaying);
        // The block is rendered before the voices are counted, so the mixer has had the chance to
        // let them go.
        Assert.Equal(0f, TestClips.Render(Mixer, 500)[998]);
        Assert.Equal(0, Mixer.ActiveVoices);
    }

    [Fact]
    public void A_source_that_becomes_inactive_falls_silent_and_ignores_play()
    {
        source.Play();
        source.PlayOneShot(Ding);

        speaker.SetActive(false);
        // Neither call may start anything while the object is inactive, and what was playing
        // before has ended too.
        source.Play();
        source.PlayOneShot(Ding);

        Assert.False(source.IsPlaying);
        TestClips.Render(Mixer, 500);
        Assert.Equal(0, Mixer.ActiveVoices);
    }

    [Fact]
    public void A_paused_source_without_a_clip_resumes_only_its_one_shots()
    {
        source.Clip = default;
        source.PlayOneShot(Ding);
        source.Pause();
        TestClips.Render(Mixer, 500);

        source.Play();

        Assert.True(source.IsPlaying);
        // The single voice is the resumed one-shot; Play adds none for the empty clip.
        Assert.Equal(1, Mixer.ActiveVoices);
    }

    [Fact]
    public void A_sound_that_is_not_baked_is_logged_once_and_stays_silent()
    {
        var log = new MemoryLog();
        // The log is shared by the whole process, so the finally block takes this one off again
        // even when an assertion fails.
        Log.Attach(log);
        try
        {
            source.Clip = new SoundId("no_such_sound");
            source.Play();
            // The second attempt must fail as quietly as possible: still no sound, and no second
            // line in the log.
            source.Play();

            Assert.False(source.IsPlaying);
            Assert.Equal(1, log.Lines.Count(l => l.Text.Contains("no_such_sound", StringComparison.Ordinal)));
        }
        finally
        {
            Log.Detach(log);
        }
    }
}
