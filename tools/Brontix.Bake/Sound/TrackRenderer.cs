namespace Brontix.Bake.Sound;

/// <summary>Renders the notes of one instrument into one stereo buffer, then runs its echo.</summary>
internal static class TrackRenderer
{
    /// <param name="circular">The buffer is a loop: a note that rings past its end goes on at its start.</param>
    public static float[] Render(Patch patch, IReadOnlyList<NoteEvent> notes, int frames, double barSeconds, bool circular)
    {
        // Notes are rendered a handful at a time on every core, each handful into a buffer of its own that spans just
        // its notes; the handfuls are then added up in order, so the sum does not depend on how many cores there are.
        var chunks = (notes.Count + NotesPerChunk - 1) / NotesPerChunk;
        var parts = new (long Start, float[] Samples)[chunks];
        Parallel.For(0, chunks, c => parts[c] = RenderChunk(notes, c * NotesPerChunk, Math.Min(notes.Count, (c + 1) * NotesPerChunk)));

        var track = new float[frames * 2];
        foreach (var (start, samples) in parts)
        {
            for (var i = 0; i < samples.Length / 2; i++)
            {
                var at = start + i;
                if (circular) at %= frames;
                else if (at >= frames) break;
                track[2 * at] += samples[2 * i];
                track[2 * at + 1] += samples[2 * i + 1];
            }
        }
        if (patch.EchoMix > 0)
        {
            var delay = (int)Math.Round(patch.EchoTime.ToSeconds(barSeconds) * NoteRenderer.Rate);
            Echo.Apply(track, delay, patch.EchoFeedback, patch.EchoMix, circular);
        }
        return track;
    }

    private const int NotesPerChunk = 8;

    private static (long, float[]) RenderChunk(IReadOnlyList<NoteEvent> notes, int from, int to)
    {
        long start = long.MaxValue, end = 0;
        for (var n = from; n < to; n++)
        {
            start = Math.Min(start, notes[n].Start);
            end = Math.Max(end, notes[n].Start + NoteRenderer.Frames(notes[n]));
        }
        var samples = new float[(end - start) * 2];
        var scratch = Array.Empty<float>();
        for (var n = from; n < to; n++)
        {
            var note = notes[n];
            var length = NoteRenderer.Frames(note);
            if (scratch.Length < length * 2) scratch = new float[length * 2];
            NoteRenderer.Render(note, scratch);
            var at = (int)(note.Start - start) * 2;
            for (var i = 0; i < length * 2; i++) samples[at + i] += scratch[i];
        }
        return (start, samples);
    }

    /// <summary>Sums the tracks in their given order, and sends each to the room as its patch asks.</summary>
    public static float[] Mix(SoundSource source, IReadOnlyList<(Patch Patch, float[] Track)> tracks, int frames, bool circular)
    {
        var mix = new float[frames * 2];
        var send = source.ReverbDecay > 0 ? new float[frames * 2] : null;
        foreach (var (patch, track) in tracks)
        {
            var wet = (float)patch.ReverbSend;
            for (var i = 0; i < mix.Length; i++)
            {
                mix[i] += track[i];
                if (send is not null) send[i] += track[i] * wet;
            }
        }
        if (send is not null) Reverb.Apply(send, mix, source.ReverbDecay, source.ReverbDamping, source.ReverbSize, circular);
        return mix;
    }
}
