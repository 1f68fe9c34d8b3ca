namespace Brontix.Bake.Sound;

/// <summary>Plays an effect's notes from silence to silence, then trims what is left of the tail.</summary>
internal static class EffectRenderer
{
    // An effect ends where its tail has fallen this far below its loudest moment.
    private const double SilenceDb = -60;

    public static float[] Render(SoundSource effect)
    {
        const int Rate = NoteRenderer.Rate;
        var bar = effect.BarSeconds;
        var notes = effect.Notes
            .Select((n, i) => new NoteEvent(
                n.Patch, (long)Math.Round(n.Start * Rate), (int)Math.Round(n.Length * n.Patch.Gate * Rate), n.Midi, n.Glide,
                n.Velocity, Noise.Mix(Noise.Hash(effect.Name), (ulong)i)))
            .ToList();
        var frames = 0L;
        foreach (var note in notes)
        {
            var echo = note.Patch.EchoMix > 0
                ? Echo.TailFrames((int)Math.Round(note.Patch.EchoTime.ToSeconds(bar) * Rate), note.Patch.EchoFeedback)
                : 0;
            frames = Math.Max(frames, note.Start + NoteRenderer.Frames(note) + echo);
        }
        if (effect.ReverbDecay > 0) frames += (long)(effect.ReverbDecay * Rate);
        frames = Math.Min(frames, 20L * Rate);

        var byPatch = notes.GroupBy(n => n.Patch).ToList();
        var tracks = byPatch
            .Select(g => (g.Key, TrackRenderer.Render(g.Key, [.. g], (int)frames, bar, circular: false)))
            .ToList();
        var mix = TrackRenderer.Mix(effect, tracks, (int)frames, circular: false);
        Mastering.RemoveDc(mix, circular: false);
        return Mastering.TrimTail(mix, SilenceDb);
    }
}
