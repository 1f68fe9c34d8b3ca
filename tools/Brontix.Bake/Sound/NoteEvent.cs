namespace Brontix.Bake.Sound;

/// <summary>One note to render: where it starts, how long before its release, what pitch and how hard.</summary>
/// <param name="Glide">The pitch the note slides to over its length, or NaN to stay.</param>
internal readonly record struct NoteEvent(Patch Patch, long Start, int Length, double Midi, double Glide, double Velocity, ulong Seed);
