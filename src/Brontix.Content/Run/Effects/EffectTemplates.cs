using Brontix.Content.Run.Characters;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Animation.Particles;
using Brontix.Platform.Animation.Skeletal;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Run.Effects;

/// <summary>The effect pool's templates: which class each kind of effect is and what it shows.</summary>
public static class EffectTemplates
{
    /// <summary>Dust sits just behind the character, bursts and bubbles in front of it.</summary>
    private const int BehindCharacter = 18;
    private const int ShieldOrder = 25;
    private const int InFront = 30;

    private static readonly Color Gold = Color.Hex("#FFD23F");
    private static readonly Color Blue = Color.Hex("#4DB8F5");
    private static readonly Color Violet = Color.Hex("#B45CFF");
    private static readonly Color Red = Color.Hex("#FF5A6E");
    private static readonly Color Steel = Color.Hex("#C9D3E0");

    /// <summary>The burst of a coin taken; the boss fight keeps extra copies of it, and of the meteors' burst.</summary>
    public static PoolTemplate<Effect> CoinSparkle { get; } = Skeletal(EffectType.COIN, "Coin Sparkle", Skeletons.Effects.CoinSparkle);

    /// <summary>The most of an effect a run has out at once, where the pool's five copies of each fall short: coins
    /// are taken in quick trails, and ten game minutes of autopilot play on each of six seeds had at most eight
    /// sparkles out at once. The course pools work theirs out from the course itself; an effect's life depends on
    /// play.</summary>
    public static IReadOnlyDictionary<EffectType, int> RunReserve { get; } = new Dictionary<EffectType, int> { [EffectType.COIN] = 8 };

    public static PoolTemplate<Effect> MeteorExplosion { get; } = Skeletal(EffectType.METEOR_EXPLOSION, "Meteor Explosion", Skeletons.Effects.MeteorExplosion);

    public static IReadOnlyList<PoolTemplate<Effect>> All { get; } =
    [
        Particles(EffectType.JUMP, "Jump Dust", EffectParticles.JumpDust, BehindCharacter),
        Particles(EffectType.JUMP_SECOND, "Air Puff", EffectParticles.AirPuff, BehindCharacter),
        Particles(EffectType.TREAD, "Tread Dust", EffectParticles.Tread, BehindCharacter),
        Particles(EffectType.DAMAGED, "Smash", EffectParticles.Smash, InFront),
        Particles(EffectType.BOSS_DAMAGED, "Boss Hit", EffectParticles.Hit(Color.White), InFront),
        Particles(EffectType.DASH_END_EXPLOSION, "Dash End", EffectParticles.DashEnd, InFront),
        Dash(EffectType.START_DASH, "Dash", Art.Effects.Glint, Color.White),
        Dash(EffectType.START_DASH_GUITAR, "Dash Guitar", Art.Effects.Note, Violet),
        Dash(EffectType.START_DASH_QUEEN, "Dash Queen", Art.Effects.Heart, Red),
        Dash(EffectType.START_DASH_WEATHER_CASTER, "Dash Weather", Art.Effects.Drop, Blue),
        Dash(EffectType.START_DASH_KNIGHT, "Dash Knight", Art.Effects.Crest, Steel),
        Dash(EffectType.START_DASH_LITTLE_PRINCE, "Dash Prince", Art.Effects.Star, Gold),
        Particles(EffectType.CASTING, "Casting", EffectParticles.Casting, InFront, restartEnds: true),
        CoinSparkle,
        Skeletal(EffectType.BIG_COIN, "Big Coin Sparkle", Skeletons.Effects.BigCoinSparkle),
        Skeletal(EffectType.TNT_EXPLOSION, "TNT Explosion", Skeletons.Effects.TntExplosion),
        MeteorExplosion,
        Skeletal(EffectType.BOSS_EXPLOSION, "Boss Explosion", Skeletons.Effects.BossExplosion),
        Shield(EffectType.DEFAULT_SHIELD, "Shield", 1f),
        Shield(EffectType.SHORT_SHIELD, "Short Shield", 0.8f),
        Scale(EffectType.REVIVE, "Revive", Art.Effects.Halo, speed: 1.25f, startScale: 0.3f, endScale: 3f),
        Scale(EffectType.TRANSFORM, "Transform", Art.Effects.Flash, speed: 1.5f, startScale: 0.5f, endScale: 5f),
    ];

    private static PoolTemplate<Effect> Particles(EffectType type, string name, ParticleSetup setup, int order, bool restartEnds = false) =>
        new(() => Made(name, new ParticleEffect { Type = type, allowGameRestartEvent = restartEnds },
            new ParticleSystem(setup) { SortingOrder = order }, new UserCoroutine()));

    // Dashes loop until their user ends them; a restart or a return to the menu ends them too.
    private static PoolTemplate<Effect> Dash(EffectType type, string name, SpriteId token, Color tint) =>
        Particles(type, name, EffectParticles.Dash(token, tint), BehindCharacter, restartEnds: true);

    private static PoolTemplate<Effect> Skeletal(EffectType type, string name, SkeletonId skeleton) =>
        new(() => Made(name, new SkeletalAnimEffect { Type = type, allowGameRestartEvent = true },
            new Skeleton { Data = Engine.Current.Assets.Skeleton(skeleton), SortingOrder = InFront }));

    // The character stands on its origin, which the bubble follows a little above; the bubble's middle belongs at
    // the middle of the body, head and prop inside.
    private const float ShieldMiddleAboveFeet = 0.58f;

    private static PoolTemplate<Effect> Shield(EffectType type, string name, float size) =>
        new(() => Made(name, new ShieldEffect { Type = type, data = PlayerTuning.Shield },
            new SpriteRenderer(Art.World.Shield.Bubble, ShieldOrder)
            {
                Offset = new(0f, (ShieldMiddleAboveFeet - ShieldEffect.PLAYER_HEIGHT_OFFSET) / size),
            }, new UserCoroutine()).Sized(size));

    private static PoolTemplate<Effect> Scale(EffectType type, string name, SpriteId sprite, float speed, float startScale, float endScale) =>
        new(() => Made(name, new ScaleEffect { Type = type, speed = speed, startScale = startScale, endScale = endScale },
            new SpriteRenderer(sprite, InFront), new UserCoroutine()));

    private static Effect Made(string name, Effect effect, params Behaviour[] parts)
    {
        var obj = new SceneObject(name, effect);
        foreach (var part in parts) obj.Add(part);
        return effect;
    }

    private static Effect Sized(this Effect effect, float size)
    {
        effect.Owner.LocalScale = new(size, size);
        return effect;
    }
}
