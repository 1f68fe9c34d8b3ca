/*
 * Drives a Mixer by hand and checks the floats it renders. Each test plays clips from TestClips,
 * pulls frames, changes something through the id that Play returned, and pulls again; a change is
 * heard only in frames rendered after it. Output is interleaved stereo, so frame f sits at 2 * f
 * and 2 * f + 1. Constant clips show levels and jumps, while counting clips show which source
 * frame is sounding. Checks on exact values start after Mixer.RampFrames, because gain is still
 * sliding before that.
 */
using Brontix.Platform.Audio;

namespace Brontix.Tests.Platform.Audio;

public class MixerTests
{
    /// <summary>
    /// Slack for float rounding, added to the largest step a linear ramp may take.
    /// </summary>
    private const float Eps = 1e-5f;

    [Fact]
    public void A_sound_fades_in_over_the_ramp_and_then_plays_unchanged()
    {
        var mixer = new Mixer();
        mixer.Play(TestClips.Constant(0.5f, 4800));

        var output = TestClips.Render(mixer, 1000);

        Assert.InRange(output[0], 0f, 0.01f);
        // A straight ramp from 0 to 0.5 climbs 0.5 / RampFrames a frame; a larger step would be
        // heard as a click.
        Assert.InRange(TestClips.LargestStep(output), 0f, 0.5f / Mixer.RampFrames + Eps);
        for (var f = Mixer.RampFrames; f < 1000; f++) Assert.Equal(0.5f, output[2 * f], 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stopping_or_pausing_fades_out_within_the_ramp_without_a_jump(bool pause)
    {
        var mixer = new Mixer();
        var voice = mixer.Play(TestClips.Constant(0.9f, 48_000));
        TestClips.Render(mixer, 1000);

        if (pause) mixer.Pause(voice);
        else mixer.Stop(voice);
        var output = TestClips.Render(mixer, 1000);

        Assert.False(mixer.IsPlaying(voice));
        Assert.InRange(TestClips.LargestStep(output), 0f, 0.9f / Mixer.RampFrames + Eps);
        // The fade must start from the level that was sounding, so the first frame is still close
        // to 0.9.
        Assert.Equal(0.9f, output[0], 2);
        Assert.All(output[(2 * Mixer.RampFrames)..], s => Assert.Equal(0f, s));
        // A paused voice keeps its slot so it can resume, while a stopped one gives it back once
        // faded.
        Assert.Equal(pause ? 1 : 0, mixer.ActiveVoices);
    }

    [Fact]
    public void A_paused_sound_holds_its_place_and_resumes_from_it()
    {
        var mixer = new Mixer();
        var voice = mixer.Play(TestClips.Counting(20_000));
        TestClips.Render(mixer, 1000);
        mixer.Pause(voice);
        // These 500 frames let the fade-out finish, so the position read next is the one the pause
        // settles on.
        TestClips.Render(mixer, 500);
        var held = mixer.Position(voice);

        TestClips.Render(mixer, 3000);
        Assert.Equal(held, mixer.Position(voice));
        Assert.True(mixer.IsPaused(voice));

        mixer.Resume(voice);
        var output = TestClips.Render(mixer, 1000);
        Assert.True(mixer.IsPlaying(voice));
        Assert.Equal(held + 1000, mixer.Position(voice));
        // The last of 1000 frames is compared because the first ones are scaled by the fade-in,
        // and FrameAt needs full volume.
        Assert.Equal(held + 999, TestClips.FrameAt(output, 999));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(97)]
    [InlineData(777)]
    [InlineData(4096)]
    public void A_loop_joins_its_last_frame_to_its_first_whatever_the_pull_size(int pull)
    {
        const int length = 1000;
        var mixer = new Mixer();
        var voice = mixer.Play(TestClips.Counting(length), loop: true);

        // Five whole loops and 123 frames more: 5123 % 1000 leaves the voice at frame 123.
        var total = 5 * length + 123;
        var output = new float[total * 2];
        for (var at = 0; at < total; at += pull)
        {
            // The last pull is cut to what is left: with 4096 the pulls are 4096 and 1027 frames,
            // the first crossing the loop point four times.
            mixer.Render(output.AsSpan(2 * at, 2 * Math.Min(pull, total - at)));
        }

        for (var f = Mixer.RampFrames; f < total; f++)
        {
            Assert.Equal(f % length, TestClips.FrameAt(output, f));
            Assert.Equal(-output[2 * f], output[2 * f + 1]);
        }
        Assert.Equal(total % length, mixer.Position(voice));
        Assert.True(mixer.IsPlaying(voice));
    }

    [Fact]
    public void A_sound_that_does_not_loop_ends_at_its_last_frame_and_frees_its_voice()
    {
        var mixer = new Mixer(voiceCount: 1);
        var voice = mixer.Play(TestClips.Counting(600));

        var output = TestClips.Render(mixer, 1000);

        Assert.Equal(599, TestClips.FrameAt(output, 599));
        // Index 1200 is frame 600, the first after the clip's end; what follows must be silence,
        // not old buffer contents.
        Assert.All(output[1200..], s => Assert.Equal(0f, s));
        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void A_stale_id_never_reaches_the_sound_that_took_its_voice()
    {
        // With a single voice the second sound has to reuse the first one's slot, which is the
        // case where an old id could hit the wrong sound.
        var mixer = new Mixer(voiceCount: 1);
        var first = mixer.Play(TestClips.Constant(0.5f, 100));
        // 200 frames run past the 100-frame clip, so its voice is free before the next Play.
        TestClips.Render(mixer, 200);
        var second = mixer.Play(TestClips.Constant(0.5f, 10_000));

        mixer.Stop(first);
        mixer.SetVolume(first, 0f);

        Assert.Equal(second.Slot, first.Slot);
        Assert.True(mixer.IsPlaying(second));
        // Index 1998 is the left sample of frame 999, the last one rendered, well past the ramp.
        Assert.Equal(0.5f, TestClips.Render(mixer, 1000)[1998], 3);
    }

    [Fact]
    public void Every_voice_taken_means_a_new_sound_is_not_heard()
    {
        var mixer = new Mixer(voiceCount: 2);
        mixer.Play(TestClips.Constant(0.1f, 1000));
        mixer.Play(TestClips.Constant(0.1f, 1000));

        Assert.True(mixer.Play(TestClips.Constant(0.1f, 1000)).IsNone);
        // A clip without frames gets no voice even when all are free.
        Assert.True(new Mixer().Play(new AudioClip("empty", [])).IsNone);
    }

    /// <summary>
    /// The last number is the product of the volumes that apply: in the first row 0.5 * 0.8 * 1 =
    /// 0.4, so a 0.5 clip comes out at 0.2. A voice on Master passes through neither group, so its
    /// 0.6 is the voice volume alone.
    /// </summary>
    [Theory]
    [InlineData(AudioGroup.Music, 0.5f, 0.8f, 1f, false, 0.4f)]
    [InlineData(AudioGroup.Effects, 0.25f, 1f, 1f, false, 0.25f)]
    [InlineData(AudioGroup.Music, 1f, 1f, 0.5f, false, 0.5f)]
    [InlineData(AudioGroup.Master, 0f, 0.6f, 1f, false, 0.6f)]
    [InlineData(AudioGroup.Effects, 1f, 1f, 1f, true, 0f)]
    public void Voice_group_and_master_volumes_multiply(
        AudioGroup group, float otherGroupsVolume, float voiceVolume, float masterVolume, bool muted, float expected)
    {
        var mixer = new Mixer();
        // The group the voice is not in is turned down too, to show it does not count.
        mixer.Music.Volume = group == AudioGroup.Music ? otherGroupsVolume : 0.1f;
        mixer.Effects.Volume = group == AudioGroup.Effects ? otherGroupsVolume : 0.1f;
        mixer.Master.Volume = masterVolume;
        mixer.Muted = muted;
        mixer.Play(TestClips.Constant(0.5f, 4800), group, voiceVolume);

        var output = TestClips.Render(mixer, 1000);

        Assert.Equal(0.5f * expected, output[1998], 3);
    }

    [Fact]
    public void Turning_a_group_down_while_it_plays_slides_there_without_a_click()
    {
        var mixer = new Mixer();
        var music = mixer.Play(TestClips.Constant(0.8f, 48_000), AudioGroup.Music);
        var effect = mixer.Play(TestClips.Constant(0.1f, 48_000), AudioGroup.Effects);
        TestClips.Render(mixer, 1000);

        mixer.Music.Volume = 0f;
        var output = TestClips.Render(mixer, 1000);

        // Only the music moves, so the limit comes from its 0.8 and not from the sum of both
        // sounds.
        Assert.InRange(TestClips.LargestStep(output), 0f, 0.8f / Mixer.RampFrames + Eps);
        Assert.Equal(0.1f, output[1998], 3);
        // A volume of zero silences the music but does not end its voice.
        Assert.True(mixer.IsPlaying(music) && mixer.IsPlaying(effect));
    }

    [Fact]
    public void Sounds_that_pile_up_are_held_under_the_ceiling()
    {
        var mixer = new Mixer();
        // Four clips at 0.9 add up to 3.6, far above full scale, so the limit has to act.
        for (var i = 0; i < 4; i++) mixer.Play(TestClips.Constant(0.9f, 4800));

        var output = TestClips.Render(mixer, 4800);

        Assert.All(output, s => Assert.InRange(s, -Mixer.Ceiling, Mixer.Ceiling));
        Assert.Equal(Mixer.Ceiling, output[2 * 2000], 3);
    }

    [Fact]
    public void Rendering_allocates_nothing()
    {
        var mixer = new Mixer();
        var looping = mixer.Play(TestClips.Counting(700), AudioGroup.Music, loop: true);
        // At 512 frames a pull, the 3000-frame clips run out in the sixth one, so voices ending is
        // part of what is measured.
        mixer.Play(TestClips.Constant(0.9f, 3000), AudioGroup.Effects);
        mixer.Play(TestClips.Constant(0.9f, 3000));
        var buffer = new float[2 * 512];
        // One pull before counting keeps first-use costs out of the measurement.
        mixer.Render(buffer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            if (i == 5) mixer.Pause(looping);
            if (i == 9) mixer.Resume(looping);
            mixer.Render(buffer);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
