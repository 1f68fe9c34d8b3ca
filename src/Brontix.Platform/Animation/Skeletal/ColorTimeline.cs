namespace Brontix.Platform.Animation.Skeletal;

/// <summary>A tint over a slot's own colour, keyed in seconds.</summary>
public sealed record ColorTimeline(int Slot, Gradient Gradient);
