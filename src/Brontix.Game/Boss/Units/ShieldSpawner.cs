/*
 * Ties a pooled shield item to a frame of the spawner's animation. OnCreate adds the kept spawn
 * delegate to the animation's target-frame callbacks, and SpawnShield then takes an item from the
 * level's pool, places it and plays the clip.
 */
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Animation;
using Brontix.Game.Run.Items;
using Brontix.Platform.Audio;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Units;

/// <summary>Drops a boss shield where it stands, on one frame of its own animation.</summary>
public sealed class ShieldSpawner : Behaviour
{
    private readonly Action spawn;
    private SimpleAnimation? anim;

    public ShieldSpawner() => spawn = SpawnShield;

    public SoundId? spawnClip { get; init; }

    public SimpleAnimation? Anim => anim;

    protected override void OnCreate()
    {
        anim = GetBehaviour<SimpleAnimation>();
        anim?.OnTargetFrameTriggered.Add(spawn);
    }

    public void SpawnShield()
    {
        // With no pool, or none to give, nothing is placed and no sound plays.
        if (WorldInstance.GetSubSystem<LevelItemSubSystem>() is not { } pool || !pool.GetObject(LevelItemType.BOSS_SHIELD, out var item)) return;
        item.Owner.Position = Owner.Position;
        // Activated after it is placed, so it never becomes active at its old position.
        item.Owner.SetActive(true);
        if (spawnClip is { } clip) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(clip);
    }
}
