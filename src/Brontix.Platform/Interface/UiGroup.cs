using Brontix.Platform.Scenes;

namespace Brontix.Platform.Interface;

/// <summary>Fades a subtree (its alpha multiplies every colour below it) and can make it deaf to pointers.</summary>
public sealed class UiGroup : Behaviour
{
    private float alphaValue = 1f;

    public float Alpha
    {
        get => alphaValue;
        set => SetDrawn(ref alphaValue, value);
    }

    public bool BlocksPointers { get; set; } = true;
}

/// <summary>Clips the drawing of its subtree to its own rectangle (scroll views).</summary>
public sealed class UiClip : Behaviour
{
}
