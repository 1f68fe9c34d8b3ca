namespace Brontix.Content.Kit;

/// <summary>The button colours of the style board: gold for the main action, green to confirm, blue to move about,
/// violet for gems, red for danger and closing, grey for what cannot be had yet.</summary>
public enum ButtonLook
{
    Gold,
    Green,
    Blue,
    Violet,
    Red,
    Grey,
}
