namespace Brontix.Platform.Audio;

/// <summary>The name of a baked sound. The baker generates one for every sound it makes.</summary>
public readonly record struct SoundId(string Name)
{
    public override string ToString() => Name;
}
