using Brontix.Game.Characters;
using Brontix.Game.Progress;

namespace Brontix.Game.Core.Save;

/// <summary>What a new app version's tables ask of a save made by an older one, and the checks of every load.</summary>
public sealed partial class PlayerData
{
    /// <summary>The selected character when the old order knows it; otherwise the first one.</summary>
    public CharacterType FindCurrentCharacterFromOrderData(IReadOnlyDictionary<CharacterType, int> lastOrders) =>
        lastOrders.ContainsKey(currentCharacter) ? currentCharacter : CharacterType.BUSINESSMAN;

    /// <summary>
    /// Moves each character's entry from its position in the old order to its position in the new one. It runs
    /// whenever the two orders differ, also when the number of characters stays the same (two characters that swap
    /// places). New characters get a locked entry; an owned one whose first level is free arrives at level 1.
    /// </summary>
    public void UpdateCharacterArr(CharacterInfoData characterInfoData, IReadOnlyDictionary<CharacterType, int> lastOrders,
        IReadOnlyDictionary<CharacterType, int> currentOrders, bool save)
    {
        var count = characterInfoData.CharacterCount;
        if (characterDatas.Length == count && SameOrder(lastOrders, currentOrders)) return;

        currentCharacter = FindCurrentCharacterFromOrderData(lastOrders);
        var moved = new CharacterData?[count];
        var taken = new HashSet<int>();
        foreach (var (type, position) in currentOrders)
        {
            if (position < 0 || position >= count || !lastOrders.TryGetValue(type, out var old)) continue;
            if (old < 0 || old >= characterDatas.Length || characterDatas[old] is null || !taken.Add(old)) continue;
            moved[position] = characterDatas[old];
        }

        var result = new CharacterData[count];
        for (var i = 0; i < count; i++)
        {
            if (moved[i] is not { } entry)
            {
                result[i] = new CharacterData(false, CharacterData.START_LEVEL);
                continue;
            }
            if (entry.CoinReleaseRequire && FirstLevelPrice(characterInfoData, i) == 0) entry.AddLevel();
            result[i] = entry;
        }
        characterDatas = result;
        if (save) Save();
    }

    private static bool SameOrder(IReadOnlyDictionary<CharacterType, int> a, IReadOnlyDictionary<CharacterType, int> b) =>
        a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out var q) && q == p.Value);

    private static int FirstLevelPrice(CharacterInfoData table, int position)
    {
        var info = table.GetInfo(position);
        return info.MaxLevel > 0 ? info.GetLevelInfo(0).UpgradePrice : 0;
    }

    /// <summary>
    /// Sizes the level flags to the table, keeping the old flags by position; a level whose reward is a character
    /// counts as received exactly when that character is owned.
    /// </summary>
    public void UpdateLevelRewardArr(PlayerLevelData levelRewardData, IReadOnlyDictionary<CharacterType, int> characterOrders, bool save)
    {
        levelRewardFlags = RewardFlags(levelRewardFlags, levelRewardData.LevelInfos.Select(r => (r.RewardType, r.Value)).ToList(), characterOrders);
        if (save) Save();
    }

    /// <summary>The same for the rank tiers.</summary>
    public void UpdateRankRewardArr(RankLevelData rankRewardData, IReadOnlyDictionary<CharacterType, int> characterOrders, bool save)
    {
        tierRewardFlags = RewardFlags(tierRewardFlags, rankRewardData.RankInfos.Select(r => (r.RewardType, r.Value)).ToList(), characterOrders);
        if (save) Save();
    }

    private bool[] RewardFlags(bool[]? old, List<(UserLevelRewardType Type, int Value)> rows, IReadOnlyDictionary<CharacterType, int> characterOrders)
    {
        old ??= [];
        var flags = new bool[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            flags[i] = i < old.Length && old[i];
            if (rows[i].Type == UserLevelRewardType.CHARACTER && characterOrders.TryGetValue((CharacterType)rows[i].Value, out var position))
            {
                flags[i] = position >= 0 && position < characterDatas.Length && characterDatas[position] is { Enable: true };
            }
        }
        return flags;
    }

    /// <summary>
    /// Brings what the file held inside the tables: values that index a table, and arrays sized to it. Each repair
    /// is noted for the log. A table that is missing leaves its values as they are.
    /// </summary>
    internal void FitTo(PlayerLevelData? levels, RankLevelData? ranks, CharacterInfoData? characters, List<string> notes)
    {
        FitCount(ref normalGameHeart, nameof(normalGameHeart), notes);
        FitCount(ref booster, nameof(booster), notes);
        FitCount(ref bossTicket, nameof(bossTicket), notes);
        FitCount(ref exp, nameof(exp), notes);
        if (!float.IsFinite(expBonus))
        {
            notes.Add($"expBonus {expBonus} → 0");
            expBonus = 0f;
        }
        if (!Enum.IsDefined(currentCharacter) || currentCharacter == CharacterType.NONE)
        {
            notes.Add($"currentCharacter {(int)currentCharacter} → BUSINESSMAN");
            currentCharacter = CharacterType.BUSINESSMAN;
        }

        if (levels is { MaxLevel: > 0 })
        {
            var fitted = Math.Clamp(level, 1, levels.MaxLevel);
            if (fitted != level)
            {
                notes.Add($"level {level} → {fitted}");
                level = fitted;
            }
            var wasAbsent = levelRewardFlags is null or { Length: 0 };
            levelRewardFlags = Resize(levelRewardFlags, levels.MaxLevel, nameof(levelRewardFlags), notes);
            if (wasAbsent) levelRewardFlags[0] = true;
        }
        if (ranks is not null)
        {
            var fitted = Math.Clamp(tierIndex, -1, ranks.MaxLevel - 1);
            if (fitted != tierIndex)
            {
                notes.Add($"tierIndex {tierIndex} → {fitted}");
                tierIndex = fitted;
            }
            tierRewardFlags = Resize(tierRewardFlags, ranks.MaxLevel, nameof(tierRewardFlags), notes);
        }
        if (characters is not null) FitCharacters(characters, notes);
    }

    private void FitCharacters(CharacterInfoData characters, List<string> notes)
    {
        characterDatas ??= [];
        var count = characters.CharacterCount;
        if (characterDatas.Length != count)
        {
            notes.Add($"characterDatas of {characterDatas.Length} → {count}");
            var old = characterDatas;
            characterDatas = new CharacterData[count];
            Array.Copy(old, characterDatas, Math.Min(old.Length, count));
        }
        for (var i = 0; i < count; i++)
        {
            if (characterDatas[i] is null)
            {
                characterDatas[i] = new CharacterData(i == 0, i == 0 ? 0 : CharacterData.START_LEVEL);
                notes.Add($"characterDatas[{i}] was empty");
            }
            if (characterDatas[i].FitLevelIndex(characters.GetInfo(i).MaxLevel)) notes.Add($"characterDatas[{i}] level index fitted");
        }
    }

    private static void FitCount(ref int value, string name, List<string> notes)
    {
        if (value >= 0) return;
        notes.Add($"{name} {value} → 0");
        value = 0;
    }

    private static bool[] Resize(bool[]? flags, int length, string name, List<string> notes)
    {
        flags ??= [];
        if (flags.Length == length) return flags;
        notes.Add($"{name} of {flags.Length} → {length}");
        var resized = new bool[length];
        Array.Copy(flags, resized, Math.Min(flags.Length, length));
        return resized;
    }
}
