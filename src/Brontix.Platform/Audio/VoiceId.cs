namespace Brontix.Platform.Audio;

/// <summary>
/// Names one sound started on the <see cref="Mixer"/>. Once that sound has ended or been stopped the name goes stale:
/// every call with it does nothing and every question about it answers "not playing", even when its slot is reused.
/// </summary>
public readonly record struct VoiceId(int Slot, int Serial)
{
    public static VoiceId None => default;

    public bool IsNone => Serial == 0;
}
