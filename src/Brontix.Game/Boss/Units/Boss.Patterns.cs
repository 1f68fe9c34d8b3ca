using System.Numerics;
using Brontix.Game.Boss.Missiles;
using Brontix.Game.Boss.Patterns;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Device;

namespace Brontix.Game.Boss.Units;

/// <summary>When the boss attacks, with which pattern, and how the pattern's fireballs are laid out.</summary>
public sealed partial class Boss
{
    /// <summary>Family 1 holds its fireballs this far right of the boss; they fly left toward the character.</summary>
    public const float HORIZONTAL_X_OFFSET = 1.5f;

    private readonly List<Effect> effects = [];
    private readonly List<PatternPercentageTuple> candidates = [];
    private readonly Action pickCastingEnd;
    private BossPatternType patternType = BossPatternType.NONE;
    private bool ultIsReady;
    private int totDamagedCount;
    private int totAttackCount;
    private Missile? targetCallbackMissile;
    private int volleyShot;

    /// <summary>A condition has come about. A boss that can attack may start a pattern (or, for a force-ultimate
    /// condition, its ultimate); one that cannot keeps only a due ultimate.</summary>
    public void OnConditionTriggered(ConditionFlag flag)
    {
        if (!CanAttack)
        {
            if (flag.ForceUlt) ultIsReady = true;
            return;
        }
        if (flag.ForceUlt)
        {
            ApplyUlt();
            return;
        }
        if (Fight is not { } fight || !fight.TryGetLevel(out var info)) return;
        var chances = info!.AttackActivatePercentages;
        var index = (int)flag.ConditionType;
        if (index < 0 || index >= chances.Count)
        {
            Log.Warning($"Boss : condition {flag.ConditionType} has no chance in level {info.ID}");
            return;
        }
        var chance = chances[index];
        // A chance of 0 never fires, even on a draw of exactly 0.
        if (chance <= 0f || chance < Engine.Random.Range(0f, 100f)) return;
        // The set key is drawn from 1 to the number of chances, both ends included: every key the table lists can
        // come up, whichever condition fired.
        var key = Engine.Random.Range(1, chances.Count + 1);
        if (GetPatternID(key, out var id)) ApplyPattern(id);
    }

    public void ApplyUlt()
    {
        if (CanAttack) OnUlt?.Invoke(this);
    }

    /// <summary>Draws one of the current phase's patterns that the key's set holds, by weight.</summary>
    public bool GetPatternID(int key, out int id)
    {
        id = 0;
        if (Fight is not { } fight || !fight.TryGetLevel(out var info) || patternData is null) return false;
        var phase = info!.GetTargetPhaseList(fight.BossRemainHp, fight.GetTargetBossHp());
        if (!patternData.PatternSetDictionary.TryGetValue(key, out var set)) return false;
        candidates.Clear();
        var total = 0f;
        // By place, not through the list's interface: that would box an enumerator on every attack drawn.
        for (var i = 0; i < phase.Count; i++)
        {
            var tuple = phase[i];
            if (!set.Contains(tuple.PatternInfoID)) continue;
            candidates.Add(tuple);
            total += tuple.Percentage;
        }
        if (candidates.Count == 0) return false;
        var r = Engine.Random.Range(0f, total);
        var sum = 0f;
        id = candidates[^1].PatternInfoID;
        foreach (var tuple in candidates)
        {
            sum += tuple.Percentage;
            if (sum > r)
            {
                id = tuple.PatternInfoID;
                break;
            }
        }
        return id != 0;
    }

    public void ApplyPattern(int id)
    {
        if (ultIsReady) return;
        var family = id switch
        {
            >= 10110 and <= 10209 => BossPatternType.PATTERN_1,
            >= 10210 and <= 10309 => BossPatternType.PATTERN_2,
            >= 10310 and <= 10409 => BossPatternType.PATTERN_3,
            _ => BossPatternType.NONE,
        };
        if (family == BossPatternType.NONE || patternData is null || !patternData.PatternDictionary.TryGetValue(id, out var pattern))
        {
            Log.Info($"In pattern {id}, pass apply pattern..");
            return;
        }
        if (!CanAttack) return;
        patternType = family;
        OnAttack?.Invoke(this);
        LayOut(family, id % 100, pattern);
        WatchCast();
    }

    /// <summary>The shots of one pattern. The first shot carries the casting end.</summary>
    /// <remarks>The volleys' shots are laid out by methods of their own: what their shots capture is then made only
    /// for a volley, not for every attack.</remarks>
    private void LayOut(BossPatternType family, int shape, BossPatternInfo pattern)
    {
        var damage = pattern.DamaageTime;
        var rng = Engine.Random;
        switch (family, shape)
        {
            case (BossPatternType.PATTERN_1, 10):
                Horizontal(damage, rng.Range(-3, 2), true);
                break;
            case (BossPatternType.PATTERN_1, 20):
                var b = rng.Range(-3, 1);
                Horizontal(damage, b, true);
                Horizontal(damage, b + 1, false);
                break;
            case (BossPatternType.PATTERN_1, 30):
                Lines(damage, LowLines);
                break;
            case (BossPatternType.PATTERN_1, 40):
                Lines(damage, MiddleLines);
                break;
            case (BossPatternType.PATTERN_1, 50):
                Lines(damage, SplitLines);
                break;
            case (BossPatternType.PATTERN_1, 60 or 70 or 80):
                HorizontalVolley(shape, pattern, damage, rng);
                break;
            case (_, 10):
                Vertical(family, damage, family == BossPatternType.PATTERN_2 ? -1 : -rng.Range(1, 7), true);
                break;
            case (_, 20):
                Columns(family, damage, TwoColumns);
                break;
            case (_, 30):
                Columns(family, damage, ThreeColumns);
                break;
            case (_, 40):
                Columns(family, damage, FourColumns);
                break;
            case (_, 50):
                Columns(family, damage, FiveColumns);
                break;
            case (_, 60 or 70 or 80):
                VerticalVolley(family, shape, pattern, damage, rng);
                break;
            default:
                Log.Info($"In pattern {pattern.ID}, pass apply pattern..");
                OnCastingEnd();
                break;
        }
    }

    private void HorizontalVolley(int shape, BossPatternInfo pattern, float damage, IRandomSource rng)
    {
        switch (shape)
        {
            case 60:
                Volley(pattern, 5, i => Horizontal(damage, 1 - i, i == 0));
                break;
            case 70:
                Volley(pattern, 5, i => Horizontal(damage, -3 + i, i == 0));
                break;
            default:
                Volley(pattern, pattern.TotAttackCount, i => Horizontal(damage, rng.Range(-3, 2), i == 0));
                break;
        }
    }

    private void VerticalVolley(BossPatternType family, int shape, BossPatternInfo pattern, float damage, IRandomSource rng)
    {
        switch (shape)
        {
            case 60:
                Volley(pattern, 6, i => Vertical(family, damage, -6 + i, i == 0));
                break;
            case 70:
                Volley(pattern, 6, i => Vertical(family, damage, -1 - i, i == 0));
                break;
            default:
                Volley(pattern, pattern.TotAttackCount, i => Vertical(family, damage, -rng.Range(1, 7), i == 0));
                break;
        }
    }

    // The rows and columns of the shaped patterns, kept: a list of shots given at the call was made at every attack.
    private static readonly int[] LowLines = [-3, -2, -1];
    private static readonly int[] MiddleLines = [-1, 0, 1];
    private static readonly int[] SplitLines = [-3, 0];
    private static readonly int[] TwoColumns = [-1, -2];
    private static readonly int[] ThreeColumns = [-1, -2, -3];
    private static readonly int[] FourColumns = [-1, -2, -3, -4];
    private static readonly int[] FiveColumns = [-6, -5, -4, -3, -2];

    private void Lines(float damage, int[] heights)
    {
        for (var i = 0; i < heights.Length; i++) Horizontal(damage, heights[i], i == 0);
    }

    private void Columns(BossPatternType family, float damage, int[] offsets)
    {
        for (var i = 0; i < offsets.Length; i++) Vertical(family, damage, offsets[i], i == 0);
    }

    /// <summary>The first shot at once, then one after each interval, under the boss's own key: no other attack
    /// starts while it runs.</summary>
    private void Volley(BossPatternInfo pattern, int count, Action<int> shot)
    {
        volleyShot = 0;
        if (timer is null || !timer.IsActiveAndEnabled)
        {
            for (var i = 0; i < count; i++) shot(i);
            return;
        }
        timer.PlayWaitForSecondsLoop(this, () => shot(volleyShot++), null, pattern.IntervalSecond, count);
    }

    private void Horizontal(float damage, int height, bool withCallback)
    {
        if (Fire(withCallback) is { } missile)
        {
            missile.ActiveMissile(damage, Owner, HORIZONTAL_X_OFFSET, CalcHeight((MissileHeight)height), AttackSpeed, withCallback ? pickCastingEnd : null);
        }
    }

    private void Vertical(BossPatternType family, float damage, int xOffset, bool withCallback)
    {
        var down = family == BossPatternType.PATTERN_2;
        var height = CalcHeight(down ? MissileHeight.LINE_5 : MissileHeight.GROUND);
        var direction = down ? -Vector2.UnitY : Vector2.UnitY;
        if (Fire(withCallback) is { } missile)
        {
            missile.ActiveMissile(damage, Owner, xOffset, height, direction, AttackSpeed, withCallback ? pickCastingEnd : null);
        }
    }

    private float AttackSpeed => movement?.AttackSpeed ?? 1f;

    /// <summary>A fireball from the pool to launch, the one that carries the cast's end when
    /// <paramref name="withCallback"/>; or none, and then that cast ends at once.</summary>
    private Missile? Fire(bool withCallback)
    {
        if (WorldInstance.GetSubSystem<MissileSubSystem>() is not { } pool || !pool.GetObject(MissileType.FIREBALL, out var missile))
        {
            if (withCallback) OnCastingEnd();
            return null;
        }
        if (withCallback) targetCallbackMissile = missile;
        return missile;
    }

    public static float CalcHeight(MissileHeight height) => (int)height + Constants.HALF;

    public static MissileHeight GetRandomHeightType(MissileHeight min, MissileHeight max) =>
        (MissileHeight)Engine.Random.Range((int)min, (int)max + 1);

    public static int GetRandomXOffset() => Engine.Random.Range(1, 7);

    /// <summary>Longest a cast may take before the boss ends it itself: the circle's opening at the slowest
    /// playback, and a second to spare.</summary>
    private void WatchCast()
    {
        if (timer is null) return;
        timer.StopRoutine(castWatchOwner);
        var open = MagicMissileGroup.IN_LENGTH / (2f * Math.Max(AttackSpeed, 0.1f));
        timer.WaitUntil(castWatchOwner, open + 1f, castWatchEnd ??= OnCastWatchEnded);
    }

    private Action? castWatchEnd;

    private void OnCastWatchEnded()
    {
        if (patternType == BossPatternType.NONE) return;
        Log.Info("Boss : the cast did not end by itself, it is ended now");
        RemoveMissileCallback();
        OnCastingEnd();
    }

    /// <summary>The first shot launched: the cast is over and the boss shoots.</summary>
    public void OnCastingEnd()
    {
        timer?.StopRoutine(castWatchOwner);
        targetCallbackMissile = null;
        patternType = BossPatternType.NONE;
        PlayShoot();
        HideCastingEffects();
        if (ultShootClip is { } clip) PlayEffect(clip);
    }

    /// <summary>Leaving the attack early: the shot already made flies on without ending the cast.</summary>
    public void RemoveMissileCallback()
    {
        if (targetCallbackMissile is null) return;
        patternType = BossPatternType.NONE;
        targetCallbackMissile.RemoveCallback();
        targetCallbackMissile = null;
        timer?.StopRoutine(castWatchOwner);
    }

    // ---- casting effects ----

    public void ShowCastingEffect(BossPatternType type)
    {
        if (type is BossPatternType.PATTERN_1 or BossPatternType.PATTERN_3) ShowCastingEffect(true);
        else if (type == BossPatternType.PATTERN_2) ShowCastingEffect(false);
    }

    public void ShowCastingEffect(bool isLower)
    {
        Place(isLower ? lowerRightFollower : upperRightFollower);
        if (anim is { IsAnger: true }) Place(isLower ? lowerLeftFollower : upperLeftFollower);
    }

    private void Place(Platform.Scenes.SceneObject? anchor)
    {
        if (anchor is null || Effects is not { } pool || !pool.GetObject(EffectType.CASTING, out var effect)) return;
        effect.Owner.Position = anchor.Position;
        effect.SetFollowingTarget(anchor);
        effect.Owner.SetActive(true);
        effect.PlayEffect();
        effects.Add(effect);
    }

    public void HideCastingEffects()
    {
        foreach (var effect in effects)
        {
            if (effect.Owner.ActiveSelf) effect.Deactivate();
        }
        effects.Clear();
    }

    // ---- counting toward the spells ----

    public void AddAttackCount()
    {
        if (IsTiredRunning) return;
        totAttackCount++;
        if (IsRunRunning || !Fight.TryLevel(out var info) || totAttackCount < info!.TiredInfo.ActivateCondition) return;
        SetTiredTimer();
        totAttackCount = 0;
    }

    public void AddDamagedCount()
    {
        if (IsRunRunning) return;
        totDamagedCount++;
        if (IsTiredRunning || !Fight.TryLevel(out var info) || totDamagedCount < info!.EscapeInfo.ActivateCondition) return;
        SetRunTimer();
        totDamagedCount = 0;
    }
}
