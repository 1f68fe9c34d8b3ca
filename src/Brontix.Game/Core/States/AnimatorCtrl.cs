using Brontix.Platform.Animation;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.States;

/// <summary>
/// Base of the animation drivers of the character and the boss. Animations follow game time but are sped down to
/// cancel the time scale they are made at, so they play at their authored speed.
/// </summary>
public abstract class AnimatorCtrl : Behaviour
{
    protected Animator? anim;

    /// <summary>Looks for the animator on the same object. Made while game time stands still, it plays at speed 1.</summary>
    protected override void OnCreate()
    {
        anim = GetBehaviour<Animator>();
        if (anim is null) return;
        var scale = Engine.Time.TimeScale;
        anim.UpdateMode = AnimatorUpdateMode.GameTime;
        anim.Speed = scale > 0f ? 1f / scale : 1f;
    }
}
