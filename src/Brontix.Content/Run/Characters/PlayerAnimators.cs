using Brontix.Game.Characters;
using Brontix.Platform.Animation;
using Brontix.Platform.Rendering;

using static Brontix.Game.Run.Characters.PlayerAnimation;
using Chars = Brontix.Content.Art.World.Characters;

namespace Brontix.Content.Run.Characters;

/// <summary>
/// The character's animator: one set of rules, and every character's own clips over it. On the ground it breathes,
/// runs while a booster carries it and squashes on landing; in the air it stretches while rising and paddles while
/// falling, spins or rolls on every third jump and streaks flat out while dashing; a death plays over everything.
/// </summary>
public static class PlayerAnimators
{
    /// <summary>One character's picture runs, as the art names them.</summary>
    private sealed record Frames(SpriteId[] Idle, SpriteId[] Run, SpriteId[] Jump, SpriteId[] Fall, SpriteId[] Land,
        SpriteId[] Dash, SpriteId[] Spin, SpriteId[] Roll, SpriteId[] Death);

    private static readonly (CharacterType Type, Frames Frames)[] Everyone =
    [
        (CharacterType.BUSINESSMAN, new(Chars.Businessman.Idle, Chars.Businessman.Run, Chars.Businessman.Jump, Chars.Businessman.Fall, Chars.Businessman.Land, Chars.Businessman.Dash, Chars.Businessman.Spin, Chars.Businessman.Roll, Chars.Businessman.Death)),
        (CharacterType.DELIVERY_RIDER, new(Chars.DeliveryRider.Idle, Chars.DeliveryRider.Run, Chars.DeliveryRider.Jump, Chars.DeliveryRider.Fall, Chars.DeliveryRider.Land, Chars.DeliveryRider.Dash, Chars.DeliveryRider.Spin, Chars.DeliveryRider.Roll, Chars.DeliveryRider.Death)),
        (CharacterType.FLOWER_SHOP_GIRL, new(Chars.FlowerShopGirl.Idle, Chars.FlowerShopGirl.Run, Chars.FlowerShopGirl.Jump, Chars.FlowerShopGirl.Fall, Chars.FlowerShopGirl.Land, Chars.FlowerShopGirl.Dash, Chars.FlowerShopGirl.Spin, Chars.FlowerShopGirl.Roll, Chars.FlowerShopGirl.Death)),
        (CharacterType.HIPHOP_BOY, new(Chars.HiphopBoy.Idle, Chars.HiphopBoy.Run, Chars.HiphopBoy.Jump, Chars.HiphopBoy.Fall, Chars.HiphopBoy.Land, Chars.HiphopBoy.Dash, Chars.HiphopBoy.Spin, Chars.HiphopBoy.Roll, Chars.HiphopBoy.Death)),
        (CharacterType.GUITARIST, new(Chars.Guitarist.Idle, Chars.Guitarist.Run, Chars.Guitarist.Jump, Chars.Guitarist.Fall, Chars.Guitarist.Land, Chars.Guitarist.Dash, Chars.Guitarist.Spin, Chars.Guitarist.Roll, Chars.Guitarist.Death)),
        (CharacterType.CHEF, new(Chars.Chef.Idle, Chars.Chef.Run, Chars.Chef.Jump, Chars.Chef.Fall, Chars.Chef.Land, Chars.Chef.Dash, Chars.Chef.Spin, Chars.Chef.Roll, Chars.Chef.Death)),
        (CharacterType.MEDIEVAL_KNIGHT, new(Chars.MedievalKnight.Idle, Chars.MedievalKnight.Run, Chars.MedievalKnight.Jump, Chars.MedievalKnight.Fall, Chars.MedievalKnight.Land, Chars.MedievalKnight.Dash, Chars.MedievalKnight.Spin, Chars.MedievalKnight.Roll, Chars.MedievalKnight.Death)),
        (CharacterType.QUEEN, new(Chars.Queen.Idle, Chars.Queen.Run, Chars.Queen.Jump, Chars.Queen.Fall, Chars.Queen.Land, Chars.Queen.Dash, Chars.Queen.Spin, Chars.Queen.Roll, Chars.Queen.Death)),
        (CharacterType.ASTRONAUT, new(Chars.Astronaut.Idle, Chars.Astronaut.Run, Chars.Astronaut.Jump, Chars.Astronaut.Fall, Chars.Astronaut.Land, Chars.Astronaut.Dash, Chars.Astronaut.Spin, Chars.Astronaut.Roll, Chars.Astronaut.Death)),
        (CharacterType.LITTLE_PRINCE, new(Chars.LittlePrince.Idle, Chars.LittlePrince.Run, Chars.LittlePrince.Jump, Chars.LittlePrince.Fall, Chars.LittlePrince.Land, Chars.LittlePrince.Dash, Chars.LittlePrince.Spin, Chars.LittlePrince.Roll, Chars.LittlePrince.Death)),
        (CharacterType.WEATHER_CASTER, new(Chars.WeatherCaster.Idle, Chars.WeatherCaster.Run, Chars.WeatherCaster.Jump, Chars.WeatherCaster.Fall, Chars.WeatherCaster.Land, Chars.WeatherCaster.Dash, Chars.WeatherCaster.Spin, Chars.WeatherCaster.Roll, Chars.WeatherCaster.Death)),
        (CharacterType.DETECTIVE, new(Chars.Detective.Idle, Chars.Detective.Run, Chars.Detective.Jump, Chars.Detective.Fall, Chars.Detective.Land, Chars.Detective.Dash, Chars.Detective.Spin, Chars.Detective.Roll, Chars.Detective.Death)),
        (CharacterType.PIRATE_CAPTAIN, new(Chars.PirateCaptain.Idle, Chars.PirateCaptain.Run, Chars.PirateCaptain.Jump, Chars.PirateCaptain.Fall, Chars.PirateCaptain.Land, Chars.PirateCaptain.Dash, Chars.PirateCaptain.Spin, Chars.PirateCaptain.Roll, Chars.PirateCaptain.Death)),
        (CharacterType.FORTUNE_TELLER, new(Chars.FortuneTeller.Idle, Chars.FortuneTeller.Run, Chars.FortuneTeller.Jump, Chars.FortuneTeller.Fall, Chars.FortuneTeller.Land, Chars.FortuneTeller.Dash, Chars.FortuneTeller.Spin, Chars.FortuneTeller.Roll, Chars.FortuneTeller.Death)),
    ];

    // State names. "Idle" is also the parameter's name: a reset sends the animator there.
    public const string Idle = HASH_IDLE;
    public const string Run = "Run";
    public const string Dash = HASH_DASH;
    public const string Rise = "Rise";
    public const string Fall = "Fall";
    public const string Land = HASH_LAND;
    public const string Spin = "Spin";
    public const string Roll = "Roll";
    public const string BossRoll = "BossRoll";
    public const string Death = "Death";

    /// <summary>A standing character falling faster than this has gone off its ground (an edge, or a dash that ended
    /// over a hole) and shows its fall until it stands again; slower, it rides a platform down.</summary>
    public const float DropBlend = -2f;

    /// <summary>The rules, made once, with the businessman's clips; each character overrides every state.</summary>
    public static AnimatorOverrideSet<CharacterType> Set { get; } = Build();

    /// <summary>Makes the rules and every character's clips on a worker thread, so that the first scene finds them
    /// made; the scene that asks for them first waits for that worker instead of making them again.</summary>
    public static void Prepare() => Task.Run(static () => Set);

    /// <summary>Every character that has clips of its own, in type order.</summary>
    public static IReadOnlyList<CharacterType> Characters { get; } = [.. Everyone.Select(e => e.Type)];

    private static AnimatorOverrideSet<CharacterType> Build()
    {
        var set = new AnimatorOverrideSet<CharacterType>(Rules(Clips(Everyone[0].Type, Everyone[0].Frames)));
        foreach (var (type, frames) in Everyone) set.Add(type, Clips(type, frames));
        return set;
    }

    private static Dictionary<string, AnimationClip> Clips(CharacterType who, Frames f)
    {
        AnimationClip Clip(string state, SpriteId[] frames, float fps, bool loop, params ClipEvent[] events) =>
            new($"{who}/{state}", frames, fps, loop, events);

        return new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
        {
            [Idle] = Clip(Idle, f.Idle, 8f, true),
            [Run] = Clip(Run, f.Run, 18f, true),
            [Dash] = Clip(Dash, f.Dash, 16f, true),
            [Rise] = Clip(Rise, f.Jump, 12f, false),
            [Fall] = Clip(Fall, f.Fall, 10f, true),
            [Land] = Clip(Land, f.Land, 16f, false, ClipEvent.AtEnd(LAND_END_EVENT)),
            [Spin] = Clip(Spin, f.Spin, 24f, false),
            [Roll] = Clip(Roll, f.Roll, 24f, false),
            [BossRoll] = Clip(BossRoll, f.Roll, 24f, true),
            [Death] = Clip(Death, f.Death, 14f, false),
        };
    }

    private static AnimatorController Rules(IReadOnlyDictionary<string, AnimationClip> clips)
    {
        var c = new AnimatorController("Character")
            .Bool(HASH_IDLE).Bool(HASH_JUMP).Bool(HASH_DASH).Bool(HASH_BOSS_JUMP_ROLL)
            .Float(HASH_JUMP_BLEND, 5f)
            .Trigger(HASH_DIE).Trigger(HASH_LAND).Trigger(HASH_JUMP_ROLL).Trigger(HASH_JUMP_SPIN);
        foreach (var state in new[] { Idle, Run, Dash, Rise, Fall, Land, Spin, Roll, BossRoll, Death }) c.State(state, clips[state]);

        // The one-shots come from anywhere; a death before all else.
        c.AnyTransition(Death, AnimatorCondition.If(HASH_DIE))
            .AnyTransition(Land, AnimatorCondition.If(HASH_LAND))
            .AnyTransition(Spin, AnimatorCondition.If(HASH_JUMP_SPIN))
            .AnyTransition(Roll, AnimatorCondition.If(HASH_JUMP_ROLL));

        Leave(c, Idle, ground: true, air: true);
        c.Transition(Idle, Fall, AnimatorCondition.Less(HASH_JUMP_BLEND, DropBlend));
        Leave(c, Run, ground: true, air: true);
        c.Transition(Run, Idle, AnimatorCondition.IfNot(HASH_DASH));
        Leave(c, Dash, ground: true, air: true);
        c.Transition(Dash, Fall, AnimatorCondition.IfNot(HASH_DASH));
        Leave(c, Rise, ground: true, air: true);
        Leave(c, Fall, ground: true, air: true);
        Leave(c, BossRoll, ground: true, air: false);
        c.Transition(BossRoll, Rise, AnimatorCondition.IfNot(HASH_BOSS_JUMP_ROLL), AnimatorCondition.Greater(HASH_JUMP_BLEND, 0f));
        c.Transition(BossRoll, Fall, AnimatorCondition.IfNot(HASH_BOSS_JUMP_ROLL));

        // The squash is cut short only by leaving the ground again; otherwise it plays out and stands up.
        Leave(c, Land, ground: false, air: true);
        c.TransitionAfter(Land, Idle);

        // A turn plays once through unless the character lands in the middle of it.
        Leave(c, Spin, ground: true, air: false);
        Leave(c, Roll, ground: true, air: false);
        foreach (var turn in new[] { Spin, Roll })
        {
            c.TransitionAfter(turn, Rise, 1f, AnimatorCondition.Greater(HASH_JUMP_BLEND, 0f));
            c.TransitionAfter(turn, Fall, 1f);
        }
        return c;
    }

    /// <summary>Where a state goes when the parameters ask for another: the booster first, then the boss's roll,
    /// then the ground, then the air by the vertical velocity. A state never goes to itself.</summary>
    private static void Leave(AnimatorController c, string from, bool ground, bool air)
    {
        void To(string to, params AnimatorCondition[] when)
        {
            if (to != from) c.Transition(from, to, when);
        }

        To(Run, AnimatorCondition.If(HASH_DASH), AnimatorCondition.If(HASH_IDLE));
        To(Dash, AnimatorCondition.If(HASH_DASH), AnimatorCondition.IfNot(HASH_IDLE));
        if (from == Dash || from == Run) return;
        To(BossRoll, AnimatorCondition.If(HASH_BOSS_JUMP_ROLL));
        // A fall that began on the ground stands only once the drop is over.
        if (ground && from == Fall) To(Idle, AnimatorCondition.If(HASH_IDLE), AnimatorCondition.Greater(HASH_JUMP_BLEND, DropBlend));
        else if (ground) To(Idle, AnimatorCondition.If(HASH_IDLE));
        if (!air) return;
        To(Rise, AnimatorCondition.If(HASH_JUMP), AnimatorCondition.IfNot(HASH_IDLE), AnimatorCondition.Greater(HASH_JUMP_BLEND, 0f));
        To(Fall, AnimatorCondition.If(HASH_JUMP), AnimatorCondition.IfNot(HASH_IDLE), AnimatorCondition.Less(HASH_JUMP_BLEND, 0f));
    }
}
