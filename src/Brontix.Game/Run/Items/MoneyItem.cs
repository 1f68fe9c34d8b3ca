using System.Numerics;
using Brontix.Game.Boss;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Audio;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Items;

/// <summary>A coin or a star: adds coins or points, doubled while a double-star runs, and flies to the magnet.</summary>
/// <remarks>The pull steps once a frame while a target is set and the game runs, standing still through either
/// pause. It runs on the item's own frame step rather than a timer, so that laying and recycling money costs no
/// subscription.</remarks>
public sealed class MoneyItem : PickupItem
{
    /// <summary>World units a frame: money ahead of the magnet drifts back, money behind it catches up.</summary>
    public const float MOVE_SPEED = 0.25f;
    public const float FAST_MOVE_SPEED = 0.4f;

    private Body? rb;
    private SceneObject? target;

    public SoundId? CoinAudioClip { get; init; }

    /// <summary>Where the magnet is pulling this item, or none.</summary>
    public SceneObject? Target => target;

    protected override void OnCreate() => rb = GetBehaviour<Body>();

    protected override void OnBecameInactive()
    {
        base.OnBecameInactive();
        target = null;
    }

    public override void AddMoney(Player player)
    {
        LevelItemData? doubleStar = null;
        var multiplier = player.AbilityCtrl.GetAbilityData(LevelItemType.DOUBLE_STAR, ref doubleStar) && doubleStar is not null ? doubleStar.Value : 1f;
        if (CoinAudioClip is { } clip) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(clip);
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is { } run) run.AddPoint(Type, Data.Value * multiplier);
        else WorldInstance.GetSubSystem<BossGameSubSystem>()?.AddPoint(Type, Data.Value * multiplier);
    }

    public override void StartMoveToTarget(SceneObject tr)
    {
        if (target is not null || !Owner.ActiveInHierarchy) return;
        target = tr;
    }

    protected override void FrameStep()
    {
        if (target is null || Engine.ApplicationPaused || Engine.Time.TimeScale == 0f) return;
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is { PlayerDead: true } || WorldInstance.GetSubSystem<BossGameSubSystem>() is { PlayerDead: true })
        {
            Owner.SetActive(false);
            return;
        }
        var from = Owner.Position;
        var to = target.Position;
        var step = from.X > to.X ? MOVE_SPEED : FAST_MOVE_SPEED;
        var next = Vector2.Distance(from, to) <= step ? to : from + Vector2.Normalize(to - from) * step;
        if (rb is not null) rb.MovePosition(next);
        else Owner.Position = next;
    }
}
