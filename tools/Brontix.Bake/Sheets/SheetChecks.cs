/*
 * Checks the parsed design tables against each other and against the game's enums, once
 * SheetStage.Parse has filled them without an error. Run calls one method per subject, and those
 * whose rows grant rewards pass each reward to the shared Reward check. Nothing is returned or
 * changed: faults go to the context, and Parse compares its error count before and after to decide
 * whether the tables may be used. Where a message names a row, that row is rebuilt from the item's
 * index as a zero-based number, and SheetStage.Where adds 1 for the reader.
 */
using Brontix.Bake.Common;
using Brontix.Game.Attendance;
using Brontix.Game.Boss;
using Brontix.Game.Boss.Patterns;
using Brontix.Game.Core.Tables;
using Brontix.Game.Progress;
using Brontix.Game.StarterPackage;

namespace Brontix.Bake.Sheets;

/// <summary>
/// Faults no single sheet can see: a position that shows another character than its row, a reward naming a
/// character the game lacks, a boss phase naming a pattern that is not there. The game trusts these, so the bake
/// does not.
/// </summary>
internal static class SheetChecks
{
    /// <summary>
    /// Reporting a fault does not stop the run, so one bake lists the faults of all subjects. The
    /// methods share no state, and their order only sets the order of the messages.
    /// </summary>
    public static void Run(BakeContext context, DesignTables t)
    {
        Characters(context, t);
        Progress(context, t);
        Attendance(context, t);
        Packages(context, t);
        Boss(context, t);
        Stages(context, t);
    }

    private static void Characters(BakeContext context, DesignTables t)
    {
        var infos = t.CharacterInfoData.CharacterInfos;
        if (infos.Count == 0) context.Error(SheetStage.Where("characters.tsv"), "no characters");
        // Types must be unique because rewards and version orders refer to a character by its type
        // alone.
        if (infos.Select(i => i.Type).Distinct().Count() != infos.Count)
        {
            context.Error(SheetStage.Where("characters.tsv"), "a character has two columns");
        }
        foreach (var info in infos.Where(i => i.IsLock && i.IsGemReleasable))
        {
            context.Error(SheetStage.Where("characters.tsv"), $"{info.Type} is locked and sold for gems at once");
        }
        // A save's positions index the character rows, so the newest order must list the rows' own characters.
        var orders = t.CharacterOrderData.Datas;
        if (orders.Count == 0)
        {
            context.Error(SheetStage.Where("character_order.tsv"), "no version has an order");
            // Without this return, orders[^1] below would throw on the empty list.
            return;
        }
        var newest = orders[^1];
        // SequenceEqual asks for the same characters, the same count and the same order. Only the
        // last entry is held to this, so older versions may list fewer characters or another
        // order.
        if (!newest.TypeOrders.SequenceEqual(infos.Select(i => i.Type)))
        {
            context.Error(
                SheetStage.Where("character_order.tsv", 2 * (orders.Count - 1) + 1),
                $"version {newest.Version} must list the characters in the order of characters.tsv");
        }
        if (orders.Select(o => o.Version).Distinct(StringComparer.Ordinal).Count() != orders.Count)
        {
            context.Error(SheetStage.Where("character_order.tsv"), "a version is listed twice");
        }
    }

    /// <summary>
    /// Levels and rank tiers share progress.tsv, but each table has its own START_ROW and columns,
    /// so the rows are counted separately.
    /// </summary>
    private static void Progress(BakeContext context, DesignTables t)
    {
        var levels = t.PlayerLevelData.LevelInfos;
        var total = 0;
        for (var i = 0; i < levels.Count; i++)
        {
            var row = PlayerLevelData.START_ROW + i;
            var level = levels[i];
            // The total is summed from the Exp column, not from the sheet's own totals, so one
            // mistyped total gives one message and does not spread to later levels. Experience of
            // 10, 20 and 30 expects totals of 10, 30 and 60.
            total += level.Exp;
            // Levels count up from 1 without gaps: the item at index 0 must be level 1.
            if (level.Level != i + 1) context.Error(SheetStage.Where("progress.tsv", row, PlayerLevelData.LEVEL_COLUMN), $"level {i + 1} expected");
            if (level.Exp <= 0) context.Error(SheetStage.Where("progress.tsv", row, PlayerLevelData.EXP_COLUMN), "a level needs experience");
            if (level.TotExp != total)
            {
                context.Error(SheetStage.Where("progress.tsv", row, PlayerLevelData.TOT_EXP_COLUMN), $"the total up to this level is {total}");
            }
            Reward(context, t, "progress.tsv", row, PlayerLevelData.REWARD_COLUMN, level.RewardType, level.Value);
        }
        var ranks = t.RankLevelData.RankInfos;
        for (var i = 0; i < ranks.Count; i++)
        {
            var row = RankLevelData.START_ROW + i;
            if (i == 0 && ranks[0].Record != 0)
            {
                context.Error(SheetStage.Where("progress.tsv", row, RankLevelData.RECORD_COLUMN), "the first tier starts at 0");
            }
            // Equal records fail too, since two tiers starting at the same record could not be
            // told apart. Records 0, 100, 100 are reported at the third tier.
            if (i > 0 && ranks[i].Record <= ranks[i - 1].Record)
            {
                context.Error(SheetStage.Where("progress.tsv", row, RankLevelData.RECORD_COLUMN), "tier records must rise");
            }
            Reward(context, t, "progress.tsv", row, RankLevelData.REWARD_COLUMN, ranks[i].RewardType, ranks[i].Value);
        }
        if (levels.Count == 0 || ranks.Count == 0) context.Error(SheetStage.Where("progress.tsv"), "no levels or no tiers");
    }

    private static void Attendance(BakeContext context, DesignTables t)
    {
        var weeks = t.AttendanceData.AttendanceLists;
        // One set serves all weeks, so an id may not come back in a later week either.
        var ids = new HashSet<int>();
        for (var w = 0; w < weeks.Count; w++)
        {
            for (var d = 0; d < weeks[w].AttendanceList.Count; d++)
            {
                var day = weeks[w].AttendanceList[d];
                // Weeks lie one after another, DAYS rows each: the third day of the second week (w
                // = 1, d = 2) is at START_ROW + DAYS + 2. This holds only while no week before it
                // was dropped in parsing; such a drop warns, and Parse then stops before these
                // checks.
                var row = AttendanceData.START_ROW + w * AttendanceData.DAYS + d;
                if (!ids.Add(day.ID)) context.Error(SheetStage.Where("attendance.tsv", row, AttendanceData.ATT_ID), $"day id {day.ID} is used twice");
                Reward(context, t, "attendance.tsv", row, AttendanceData.ATT_REWARD_VALUE, day.RewardType, day.Value);
            }
        }
        if (weeks.Count == 0) context.Error(SheetStage.Where("attendance.tsv"), "no weeks");
    }

    private static void Packages(BakeContext context, DesignTables t)
    {
        var products = t.StarterPackageData.ProductDataList;
        // NONE is no package, so it is left out of the count. Only the number of rows is compared,
        // so a new enum value needs a new row in the sheet.
        if (products.Count != Enum.GetValues<StarterPackageOrder>().Count(o => o != StarterPackageOrder.NONE))
        {
            context.Error(SheetStage.Where("starter_packages.tsv"), "one row per starter package");
        }
        for (var p = 0; p < products.Count; p++)
        {
            foreach (var reward in products[p].RewardDataList)
            {
                // All rewards of a product are reported at the same cell, the one holding its list
                // of values.
                Reward(context, t, "starter_packages.tsv", StarterPackageData.START_ROW + p, StarterPackageData.PACKAGE_REWARD_VALUE_ARR, reward.RewardType, reward.Value);
            }
        }
    }

    private static void Boss(BakeContext context, DesignTables t)
    {
        var patterns = t.BossPatternData.PatternDictionary;
        // Taken from the enum, so adding a condition makes each boss row need one more chance.
        var conditions = Enum.GetValues<ActiveConditionType>().Length;
        var row = BossData.START_ROW;
        foreach (var episode in t.BossData.BossDataList)
        {
            // The row is declared outside both loops and rises with each level, because episodes
            // follow each other without a gap. If the first episode has four levels, the second
            // starts at START_ROW + 4.
            for (var l = 0; l < episode.BossInfoList.Count; l++, row++)
            {
                var info = episode.BossInfoList[l];
                // The enum's numbers start at 1 for the first level, so index 0 must hold the
                // value 1.
                if ((int)info.BossLevelType != l + 1)
                {
                    context.Error(SheetStage.Where("boss.tsv", row, BossData.LEVEL_TYPE), $"level {(BossLevelType)(l + 1)} belongs in this row");
                }
                if (info.AttackActivatePercentages.Count != conditions)
                {
                    context.Error(SheetStage.Where("boss.tsv", row, BossData.ATTACK_PERCENTAGES), $"one chance for each of the {conditions} conditions");
                }
                if (info.TimeLimit <= 0 || info.MaxHP <= 0)
                {
                    context.Error(SheetStage.Where("boss.tsv", row, BossData.TIME_LIMIT), "a fight needs time and health");
                }
                var phases = new[] { info.FirstPhaseTupleList, info.SecondPhaseTupleList, info.ThirdPhaseTupleList, info.FourthPhaseTupleList };
                for (var p = 0; p < phases.Length; p++)
                {
                    foreach (var tuple in phases[p].Where(x => !patterns.ContainsKey(x.PatternInfoID)))
                    {
                        // The phases' pattern columns lie two apart, so the third phase (p = 2) is
                        // four columns after FIRST_PATTERN_ID. Inserting a column between them in
                        // the sheet would make this name the wrong cell.
                        context.Error(SheetStage.Where("boss.tsv", row, BossData.FIRST_PATTERN_ID + 2 * p), $"no pattern {tuple.PatternInfoID} in boss_patterns.tsv");
                    }
                }
                Reward(context, t, "boss.tsv", row, BossData.FIRST_REWARD_VALUE, info.FirstReward.RewardType, info.FirstReward.Value);
                Reward(context, t, "boss.tsv", row, BossData.AFTER_REWARD_VALUE, info.AfterReward.RewardType, info.AfterReward.Value);
            }
        }
        if (t.BossData.BossCount == 0) context.Error(SheetStage.Where("boss.tsv"), "no episodes");
    }

    private static void Stages(BakeContext context, DesignTables t)
    {
        var setters = t.SettingData.Setters;
        if (setters.Count == 0) context.Error(SheetStage.Where("stages.tsv"), "no stages");
        // Starts at 1 because each stage is compared with the one before it. Equal targets fail as
        // well; for i = 1 the message speaks of stage 2 and stage 1.
        for (var i = 1; i < setters.Count; i++)
        {
            if (setters[i].Target <= setters[i - 1].Target) context.Error(SheetStage.Where("stages.tsv"), $"stage {i + 1} must reach further than stage {i}");
        }
    }

    /// <summary>
    /// What the value means depends on the type: for CHARACTER it is the character's number, so 0
    /// can be valid if a character has it; for NONE it is ignored; for other types it is an amount
    /// and must be above 0. The row and column are zero-based and serve only the message.
    /// </summary>
    private static void Reward(BakeContext context, DesignTables t, string file, int row, int column, UserLevelRewardType type, int value)
    {
        if (type == UserLevelRewardType.CHARACTER)
        {
            if (!t.CharacterInfoData.CharacterInfos.Any(i => (int)i.Type == value))
            {
                context.Error(SheetStage.Where(file, row, column), $"no character {value} in characters.tsv");
            }
        }
        else if (type != UserLevelRewardType.NONE && value <= 0)
        {
            context.Error(SheetStage.Where(file, row, column), $"a {type} reward needs an amount");
        }
    }
}
