using Brontix.Platform.Animation;
using Brontix.Platform.Rendering;

using static Brontix.Game.Boss.Units.BossAnimation;
using Clock = Brontix.Content.Art.World.Boss.Clock;

namespace Brontix.Content.Boss;

/// <summary>
/// The boss's animator: it bobs at rest, winds up with glowing hands for a pattern or its ultimate, lunges to
/// shoot (whose end tells the boss the shot is done), winces at a hit, puffs when tired, scurries when escaping and
/// breaks when beaten. Once angry the same rules play the red-hot clips.
/// </summary>
public static class BossAnimators
{
    public const string Idle = IDLE;
    public const string Cast = "Cast";
    public const string UltCast = "UltCast";
    public const string Shoot = SHOOT;
    public const string Hit = HIT;
    public const string Tired = TIRED;
    public const string Run = RUN;
    public const string Die = DIE;

    public static AnimatorController Calm { get; } = Build("Boss", Clock.Idle, Clock.Cast, Clock.Ult, Clock.Shoot, Clock.Hit);

    /// <summary>The angry clips over the same rules: switching keeps the state and its time.</summary>
    public static AnimatorController Angry { get; } = Calm.OverrideStates("Angry Boss", new Dictionary<string, AnimationClip>
    {
        [Idle] = IdleClip(Clock.AngryIdle),
        [Cast] = CastClip(Clock.AngryCast),
        [UltCast] = UltClip(Clock.AngryUlt),
        [Shoot] = ShootClip(Clock.AngryShoot),
        [Hit] = HitClip(Clock.AngryHit),
    });

    private static AnimationClip IdleClip(SpriteId[] frames) => new(Idle, frames, 3f);

    private static AnimationClip CastClip(SpriteId[] frames) => new(Cast, frames, 6f);

    private static AnimationClip UltClip(SpriteId[] frames) => new(UltCast, frames, 8f);

    private static AnimationClip ShootClip(SpriteId[] frames) => new(Shoot, [.. frames, .. frames, .. frames], 8f, loop: false, ClipEvent.AtEnd(SHOOT_END_EVENT));

    private static AnimationClip HitClip(SpriteId[] frames) => new(Hit, [.. frames, .. frames, .. frames], 8f, loop: false);

    private static AnimatorController Build(string name, SpriteId[] idle, SpriteId[] cast, SpriteId[] ult, SpriteId[] shoot, SpriteId[] hit) =>
        new AnimatorController(name)
            .Bool(IDLE, true).Bool(ANGER).Int(ATTACK, INT_DEFAULT)
            .Trigger(RUN).Trigger(HIT).Trigger(TIRED).Trigger(SHOOT).Trigger(DIE).Trigger(ULT)
            .State(Idle, IdleClip(idle))
            .State(Cast, CastClip(cast))
            .State(UltCast, UltClip(ult))
            .State(Shoot, ShootClip(shoot))
            .State(Hit, HitClip(hit))
            .State(Tired, new AnimationClip(Tired, Clock.Tired, 2f))
            .State(Run, new AnimationClip(Run, Clock.Run, 8f))
            .State(Die, new AnimationClip(Die, Clock.Die, 1f, loop: false))
            .AnyTransition(Die, AnimatorCondition.If(DIE))
            .AnyTransition(Hit, AnimatorCondition.If(HIT))
            .AnyTransition(UltCast, AnimatorCondition.If(ULT))
            .Transition(Idle, Cast, AnimatorCondition.Greater(ATTACK, -0.5f))
            .Transition(Cast, Shoot, AnimatorCondition.If(SHOOT))
            .Transition(UltCast, Shoot, AnimatorCondition.If(SHOOT))
            .Transition(Idle, Tired, AnimatorCondition.If(TIRED))
            .Transition(Idle, Run, AnimatorCondition.If(RUN))
            .Transition(Tired, Idle, AnimatorCondition.If(IDLE))
            .Transition(Run, Idle, AnimatorCondition.If(IDLE))
            .TransitionAfter(Shoot, Idle)
            .TransitionAfter(Hit, Idle);
}
