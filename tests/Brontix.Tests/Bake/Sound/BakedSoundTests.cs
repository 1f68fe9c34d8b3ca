/*
 * Reads baked sounds back through WavReader and judges them by their samples. Reflection over the
 * groups of Sounds supplies the names, AssetCatalog turns each name into a path, and the theories
 * run once per name. Side splits the interleaved stereo samples so that each channel is measured
 * alone, and AssertClean holds the level checks that loops and effects share. Two further tests
 * cover streaming: which groups are streamed, and whether a streamed loop comes out of the Mixer
 * with the same samples as the file held whole.
 */
using System.Reflection;
using Brontix.Content;
using Brontix.Platform.Audio;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Bake.Sound;

/// <summary>What the baker made of the sound sources, read back the way the game reads it.</summary>
public class BakedSoundTests
{
    private const int Rate = Mixer.SampleRate;

    // Nothing may reach full scale, and the loudest sources are mastered half a decibel below it.
    private static readonly int Ceiling = (int)(32767 * 0.945);

    /// <summary>Every loop, with the seconds it must last at least: music is heard for minutes, so it may not repeat soon.</summary>
    public static TheoryData<string, double> Loops
    {
        get
        {
            var loops = new TheoryData<string, double>();
            foreach (var name in Names(typeof(Sounds.Music))) loops.Add(name, 30);
            foreach (var name in Names(typeof(Sounds.Loops))) loops.Add(name, 0.5);
            return loops;
        }
    }

    public static TheoryData<string> Effects => [.. Names(typeof(Sounds.Effects))];

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_is_long_enough_and_joins_its_end_to_its_start_without_a_click(string name, double seconds)
    {
        var clip = Load(name);
        Assert.True(clip.Duration >= seconds, $"{name} lasts {clip.Duration:0.0} s");

        var ten = Rate / 100;
        // Each channel is checked alone, because a click on one side could be hidden by the other.
        for (var side = 0; side < 2; side++)
        {
            var s = Side(clip, side);
            var join = Math.Abs(s[0] - s[^1]);
            // The ten milliseconds at each end stop short of the join itself, so a click there
            // cannot raise the limit it is measured against.
            var nearby = Math.Max(LargestStep(s[^ten..]), LargestStep(s[..ten]));
            // The fixed 4 leaves room for rounding in quiet passages: with a nearby step of 0 the
            // join may be 4, with 10 it may be 19.
            Assert.True(join <= nearby * 1.5 + 4, $"{name}: a step of {join} across the join, at most {nearby} around it");
            Assert.True(join <= LargestStep(s), $"{name}: the join is the sharpest step in the loop");
        }
        AssertClean(name, clip);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_and_starts_and_ends_softly(string name)
    {
        var clip = Load(name);
        Assert.InRange(clip.Duration, 0.01, 4);

        // Integer division gives 655, about two percent of full scale; both end samples must stay
        // under it.
        var edge = 32767 / 50;
        for (var side = 0; side < 2; side++)
        {
            var s = Side(clip, side);
            Assert.True(Math.Abs(s[0]) < edge && Math.Abs(s[^1]) < edge, $"{name} starts or ends with a jump");
        }
        AssertClean(name, clip);
    }

    [Fact]
    public void The_music_is_streamed_from_disk_and_the_effects_and_short_loops_are_held_whole()
    {
        var sounds = new[] { typeof(Sounds.Music), typeof(Sounds.Loops), typeof(Sounds.Effects), typeof(Sounds.Boss), typeof(Sounds.Characters), typeof(Sounds.Jumpers) };
        foreach (var group in sounds)
        {
            foreach (var name in Names(group))
            {
                // The threshold is in frames, seconds times frames per second, so the length of
                // the baked file decides whether it is streamed.
                var clip = WavReader.Load(Path(name), EngineAudio.StreamSeconds * Rate);
                Assert.True(clip.IsStreamed == (group == typeof(Sounds.Music)), $"{name} streamed: {clip.IsStreamed}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Streamed_music_plays_the_file_exactly_across_its_join(string name, double seconds)
    {
        _ = seconds;
        // A threshold of one frame makes even the short loops stream, so the join is tested on
        // them too.
        var clip = WavReader.Load(Path(name), streamFrom: 1);
        var whole = Load(name);
        var mixer = new Mixer();
        mixer.Play(clip, loop: true);
        // Two floats a frame, with room for one second past the end so that the loop has to wrap.
        var output = new float[2 * (clip.Frames + Rate)];
        for (var at = 0; at < output.Length; at += 2048) mixer.Render(output.AsSpan(at, Math.Min(2048, output.Length - at)));

        for (var f = clip.Frames - Rate; f < clip.Frames + Rate; f++)
        {
            // The remainder folds frames past the end back to the start: in a loop of 100000
            // frames, frame 100003 reads frame 3, at index 6.
            var at = f % clip.Frames * 2;
            // Dividing by 32768, a power of two, is exact in a float, so the comparison needs no
            // tolerance.
            Assert.Equal(whole.Samples[at] / 32768f, output[2 * f]);
            Assert.Equal(whole.Samples[at + 1] / 32768f, output[2 * f + 1]);
        }
    }

    private static void AssertClean(string name, AudioClip clip)
    {
        var samples = clip.Samples;
        double sumL = 0, sumR = 0;
        var peak = 0;
        for (var i = 0; i < samples.Length; i += 2)
        {
            sumL += samples[i];
            sumR += samples[i + 1];
            // Widening to int comes first because Math.Abs throws on the lowest 16-bit value,
            // which has no positive twin.
            peak = Math.Max(peak, Math.Max(Math.Abs((int)samples[i]), Math.Abs((int)samples[i + 1])));
        }
        Assert.True(peak <= Ceiling, $"{name} peaks at {peak}");
        Assert.True(peak > 32767 / 10, $"{name} is nearly silent: its peak is {peak}");
        // An effect is too short for a steady offset to mean much; a loop plays for minutes.
        var dcLimit = clip.Duration > 10 ? 0.001 : 0.01;
        // The mean of each side must stay within about 33 units for a clip over ten seconds and
        // about 328 for a shorter one.
        Assert.True(Math.Abs(sumL / clip.Frames) < 32767 * dcLimit && Math.Abs(sumR / clip.Frames) < 32767 * dcLimit, $"{name} is off centre");
    }

    private static AudioClip Load(string name) => WavReader.Load(Path(name));

    private static string Path(string name) => AssetCatalog.Load(AssetCatalog.DefaultRoot).SoundPath(name);

    private static int[] Side(AudioClip clip, int side)
    {
        var s = new int[clip.Frames];
        for (var i = 0; i < s.Length; i++) s[i] = clip.Samples[2 * i + side];
        return s;
    }

    /// <summary>
    /// Returns 0 for fewer than two samples, and never compares the last sample with the first.
    /// </summary>
    private static int LargestStep(ReadOnlySpan<int> s)
    {
        var step = 0;
        for (var i = 1; i < s.Length; i++) step = Math.Max(step, Math.Abs(s[i] - s[i - 1]));
        return step;
    }

    /// <summary>
    /// Only public static fields are seen, not properties; OfType drops nulls and values that are
    /// not a SoundId.
    /// </summary>
    private static IEnumerable<string> Names(Type group) =>
        group.GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.GetValue(null)).OfType<SoundId>().Select(id => id.Name);
}
