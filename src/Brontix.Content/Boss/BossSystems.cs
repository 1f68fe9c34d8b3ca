using Brontix.Content.Run.Effects;
using Brontix.Content.Run.Items;
using Brontix.Game.Boss;
using Brontix.Game.Boss.Course;
using Brontix.Game.Boss.Missiles;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Pools;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Level;
using Brontix.Platform.Audio;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Boss;

/// <summary>The boss scene's own systems as its host lists them: the pools of grounds, pickups and missiles, the
/// fight, and the course that lays from the pools. The scene is built behind the loading screen, so its pools build
/// their copies' colliders there too, not in the fight's first frames.</summary>
public sealed class BossSystems
{
    /// <summary>Lone meteors made when the scene starts: enough for the widest ultimate, so it copies none.</summary>
    public const int MeteorCopies = 40;

    private static readonly SoundId[] FightSounds =
    [
        Sounds.Boss.BossAppear, Sounds.Boss.BossHit, Sounds.Boss.BossShoot, Sounds.Boss.BossSpread, Sounds.Boss.BossTransform,
        Sounds.Boss.BossTired, Sounds.Boss.BossEscape, Sounds.Boss.BossDie, Sounds.Boss.AttackReady1, Sounds.Boss.AttackReady2,
        Sounds.Boss.MagicCircle, Sounds.Boss.FireLaunch, Sounds.Boss.ShieldDrop, Sounds.Boss.TitleOpen, Sounds.Boss.TitleClose,
        Sounds.Boss.BossClear, Sounds.Boss.BossLose, Sounds.Loops.BossCastLoop, Sounds.Music.BossAngryLoop,
        // The character and the pickups sound here as in a run: read ahead too, not at the first magnet or full gauge.
        Sounds.Effects.Jump, Sounds.Effects.DoubleJump, Sounds.Effects.Land, Sounds.Effects.Spring, Sounds.Effects.Death,
        Sounds.Effects.Revive, Sounds.Effects.Coin, Sounds.Effects.BigCoin, Sounds.Effects.Star, Sounds.Effects.Item,
        Sounds.Effects.Smash, Sounds.Effects.ShieldUp, Sounds.Effects.ShieldPop, Sounds.Effects.BoosterStart,
        Sounds.Effects.BoosterEnd, Sounds.Loops.DashLoop, Sounds.Loops.MagnetLoop, Sounds.Effects.Click,
        // The continue popup's count, read ahead rather than at the first fall.
        Sounds.Effects.Countdown,
    ];

    public BossSystems()
    {
        Engine.Current.Audio.Preload(FightSounds);
    }

    public ObstacleSubSystem Obstacles { get; } = new()
    {
        Targets = [.. BossPieces.Obstacles(), .. Enumerable.Repeat(BossPieces.Obstacles()[^1], MeteorCopies / 5 - 1)],
        Ahead = AheadMoment.WithTheStart,
    };

    /// <summary>The stars come four times over (twenty of each): three pieces are laid at once, a dozen stars
    /// apiece.</summary>
    public LevelItemSubSystem Items { get; } = new()
    {
        Targets = [.. BossPieces.Items(), .. Enumerable.Repeat(BossPieces.Items().Take(4), 3).SelectMany(s => s), BossPieces.Items()[0], BossPieces.Items()[0], BossPieces.Items()[^2], BossPieces.Items()[^2]],
        Ahead = AheadMoment.WithTheStart,
    };

    /// <summary>Two of each missile's five: a volley of eight fireballs, and stars still flying when the next leave.</summary>
    public MissileSubSystem Missiles { get; } = new() { Targets = [.. MissileTemplates.All, .. MissileTemplates.All], Ahead = AheadMoment.WithTheStart };

    /// <summary>The game's effects, with the bursts a fight throws by the dozen made beforehand: an ultimate's meteors
    /// all burst at once, and stars are picked in runs.</summary>
    public EffectSubSystem Effects { get; } = new()
    {
        Targets =
        [
            .. EffectTemplates.All,
            .. Enumerable.Repeat(EffectTemplates.MeteorExplosion, MeteorCopies / 5 - 1),
            .. Enumerable.Repeat(EffectTemplates.CoinSparkle, 2),
        ],
        Ahead = AheadMoment.WithTheStart,
    };

    public BossGameSubSystem Fight { get; } = new() { bonusTimeLimitData = ItemTuning.BossBonusTime, bossTemplate = BossTemplate.Build };

    public BossLevelSubSystem Course { get; } = new() { Targets = BossCourse.Templates, Ahead = AheadMoment.WithTheStart };

    /// <summary>Pools first, then the fight (which makes the boss), then the course.</summary>
    public IReadOnlyList<SubSystem?> InHostOrder => [Obstacles, Items, Missiles, Fight, Course];
}
