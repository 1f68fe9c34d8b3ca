namespace Brontix.Platform.Audio;

/// <summary>Where a voice is routed. Every voice also passes through the master.</summary>
public enum AudioGroup
{
    Master,
    Music,
    Effects,
}

/// <summary>A volume and a mute shared by every voice routed to it. Changes reach playing voices without a click.</summary>
public sealed class MixerGroup
{
    private float volume = 1f;

    internal MixerGroup(AudioGroup id) => Id = id;

    public AudioGroup Id { get; }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Muted { get; set; }

    internal float Gain => Muted ? 0f : volume;
}
