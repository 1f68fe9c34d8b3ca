/*
 * Turns a parsed tune into one stereo loop. Notes walks the song's sections, patterns and lanes
 * and yields an event for each pitch, with FrameAt placing it in time; Render groups the events by
 * patch, renders each group to a track, then mixes the tracks and removes DC. The circular flag is
 * set at each stage, so they agree on how the end meets the start.
 */
namespace Brontix.Bake.Sound;

/// <summary>
/// Plays a tune's song once through into a buffer exactly one loop long. Whatever rings past the end (a release,
/// an echo, the room) is folded back onto the start, so the loop sounds the same on every pass, the first included.
/// </summary>
internal static class TuneRenderer
{
    public static float[] Render(SoundSource tune)
    {
        var bar = tune.BarSeconds;
        var bars = tune.Song.Sum(s => s.Bars);
        // Eight bars at tempo 120 last 16 seconds, so the loop is 16 times Rate frames.
        var frames = (int)Math.Round(bars * bar * NoteRenderer.Rate);
        var byPatch = new List<(Patch Patch, List<NoteEvent> Notes)>();
        foreach (var note in Notes(tune))
        {
            // Find gives a default tuple when nothing matches, so null Notes marks a patch not met
            // before.
            var entry = byPatch.Find(t => t.Patch == note.Patch);
            if (entry.Notes is null) byPatch.Add(entry = (note.Patch, []));
            entry.Notes.Add(note);
        }

        var tracks = new (Patch, float[])[byPatch.Count];
        // Each task fills only its own slot, so tracks are mixed in order of first appearance,
        // whichever finishes first.
        Parallel.For(0, byPatch.Count, t =>
            tracks[t] = (byPatch[t].Patch, TrackRenderer.Render(byPatch[t].Patch, byPatch[t].Notes, frames, bar, circular: true)));
        var mix = TrackRenderer.Mix(tune, tracks, frames, circular: true);
        Mastering.RemoveDc(mix, circular: true);
        return mix;
    }

    private static IEnumerable<NoteEvent> Notes(SoundSource tune)
    {
        var firstBar = 0;
        foreach (var section in tune.Song)
        {
            foreach (var (pattern, from, to) in section.Patterns)
            {
                foreach (var lane in pattern.Lanes)
                {
                    // A lane shorter than this repeats: 16 steps over two 16-step bars play twice.
                    var steps = (to - from) * pattern.StepsPerBar;
                    var count = lane.Steps.Count;
                    for (var i = 0; i < steps; i++)
                    {
                        var step = lane.Steps[i % count];
                        if (step.Kind != StepKind.Hit) continue;
                        // A hit followed by two holds lasts three steps. Holds carry on through
                        // the lane's repeat but stop at the end of the pattern's span.
                        var held = 1;
                        while (i + held < steps && lane.Steps[(i + held) % count].Kind == StepKind.Hold) held++;
                        var start = FrameAt(tune, firstBar + from + i / (double)pattern.StepsPerBar);
                        var end = FrameAt(tune, firstBar + from + (i + held) / (double)pattern.StepsPerBar);
                        var length = (int)((end - start) * lane.Patch.Gate);
                        foreach (var written in step.Pitches)
                        {
                            var pitch = lane.Pitched ? written + tune.Transpose : written;
                            // Depends only on patch, start and pitch, not on the order of
                            // rendering.
                            var seed = Noise.Mix(Noise.Hash(lane.Patch.Name), (ulong)start * 257 + (ulong)pitch);
                            var velocity = step.Velocity;
                            if (tune.Humanize > 0) velocity *= 1 + tune.Humanize * new Noise(seed ^ 0x5A5A).Next();
                            yield return new NoteEvent(lane.Patch, start, length, pitch, double.NaN, velocity, seed);
                        }
                    }
                }
            }
            // Patterns in a section share its first bar and so overlap; only the section's length
            // moves the song on.
            firstBar += section.Bars;
        }
    }

    private static long FrameAt(SoundSource tune, double bars)
    {
        var sixteenths = (bars - Math.Floor(bars)) * 16;
        var nearest = Math.Round(sixteenths);
        // Only odd sixteenths are delayed; the tolerance absorbs rounding from the step division.
        // With swing 0.2, position 1/16 becomes 0.075 bars, while a triplet at 1/12 stays put.
        if (Math.Abs(sixteenths - nearest) < 1e-9 && ((long)nearest & 1) == 1) bars += tune.Swing / 16;
        return (long)Math.Round(bars * tune.BarSeconds * NoteRenderer.Rate);
    }
}
