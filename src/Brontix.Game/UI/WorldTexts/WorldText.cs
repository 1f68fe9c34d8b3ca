using System.Numerics;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;

namespace Brontix.Game.UI.WorldTexts;

/// <summary>
/// A short label that floats in the game world, such as the damage a hit does: it rises and fades for one second,
/// then goes back to its pool. The caller places the object (its world position) before showing it.
/// </summary>
/// <remarks>
/// The fade follows the timer, which ignores the game pause only when the timer does; the rise follows the frame's
/// scaled time, so a paused game holds the text where it is. A new run takes every text back at once.
/// </remarks>
public class WorldText : Poolable<TextType>
{
    /// <summary>World units a second.</summary>
    public const float DEFAULT_SPEED = 2.0f;

    private readonly Action recall;
    private readonly Action<float> move;
    private readonly Action moveEnd;
    protected UserCoroutine? userCoroutine;

    public WorldText()
    {
        recall = EnqueueToPool;
        move = Move;
        moveEnd = OnMoveEnd;
    }

    /// <summary>The label, drawn on its own canvas at the screen point of this object's world position.</summary>
    public required UiLabel Text { get; init; }

    protected override void OnCreate() => userCoroutine = GetBehaviour<UserCoroutine>();

    protected override void OnBecameActive()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        hub.OnGameStart += recall;
        hub.OnGameRestart += recall;
    }

    protected override void OnBecameInactive()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        hub.OnGameStart -= recall;
        hub.OnGameRestart -= recall;
    }

    /// <summary>Shows <paramref name="damage"/> opaque white. A text already moving takes the new words and colour but
    /// keeps its running second.</summary>
    public void ShowDamageText(string damage)
    {
        Owner.SetActive(true);
        Text.Color = Color.White;
        Text.Text = damage;
        Follow();
        userCoroutine?.Play(Text, move, moveEnd, 1f, 1f);
    }

    public virtual void Move(float elapsed)
    {
        var t = Math.Clamp(elapsed, 0f, 1f);
        Text.Color = new Color(1f, 1f, 1f, 1f - t);
        Owner.Position += new Vector2(0f, DEFAULT_SPEED * Engine.Time.DeltaTime);
    }

    public virtual void OnMoveEnd() => EnqueueToPool();

    public virtual void EnqueueToPool()
    {
        userCoroutine?.StopRoutine(Text);
        if (WorldInstance.GetSubSystem<WorldTextSubSystem>() is { } pool) pool.Enqueue(this);
    }

    protected override void LateStep() => Follow();

    /// <summary>Puts the label on the screen point under this object's world position.</summary>
    private void Follow()
    {
        if (Camera.Main is not { } camera || Text.GetBehaviour<RectNode>() is not { } node) return;
        node.Position = camera.WorldToScreen(Owner.Position);
    }
}
