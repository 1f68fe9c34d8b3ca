/*
 * Describes one character's fixed design data and answers what bonus its abilities give for an
 * ability kind or a picked-up item. Item questions are first translated to an ability kind, then
 * answered from one of two sources: the base ability, whose strength comes from the level rows, or
 * the additive abilities, whose strength is in their own records. Additive lookups use a
 * dictionary derived from the stored list, which both the public constructor and the JSON load
 * must build before the object is used.
 */
using System.Runtime.Serialization;
using Brontix.Game.Core.Tables;
using Brontix.Game.Run.Items;
using Newtonsoft.Json;

namespace Brontix.Game.Characters;

/// <summary>One playable character: grade, price, abilities and nine levels of prices and bonuses.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CharacterInfo
{
    [JsonProperty] private readonly CharacterType type;
    [JsonProperty] private readonly CharacterGrade grade;
    [JsonProperty] private readonly CharacterAbilityData baseAbility = new();
    [JsonProperty] private readonly List<CharacterAbilityData> additiveAbilityList = [];
    [JsonProperty] private readonly int gemPrice;
    [JsonProperty] private readonly string releaseCondition = string.Empty;
    [JsonProperty] private readonly CharacterLevelInfo[] levelInfos = [];
    /// <summary>
    /// Derived from additiveAbilityList and not serialized, since only marked fields are. It is
    /// built once per construction or load, so a later change to the list would not show up in
    /// lookups.
    /// </summary>
    private Dictionary<CharacterAbilityType, CharacterAbilityData> abilityDictionary = [];

    [JsonConstructor]
    private CharacterInfo() { }

    public CharacterInfo(
        CharacterType type,
        CharacterGrade grade,
        CharacterAbilityData baseAbility,
        List<CharacterAbilityData> additiveAbilityList,
        int gemPrice,
        string releaseCondition,
        CharacterLevelInfo[] levelInfos)
    {
        this.type = type;
        this.grade = grade;
        this.baseAbility = baseAbility;
        this.additiveAbilityList = additiveAbilityList;
        this.gemPrice = gemPrice;
        this.releaseCondition = releaseCondition;
        this.levelInfos = levelInfos;
        BuildAbilityDictionary();
    }

    public CharacterType Type => type;
    public CharacterGrade Grade => grade;
    public int GemPrice => gemPrice;
    public CharacterAbilityData BaseAbility => baseAbility;
    public IReadOnlyList<CharacterAbilityData> AdditiveAbilityList => additiveAbilityList;
    public CharacterAbilityType BaseAbilityType => baseAbility.AbilityType;

    /// <summary>Obtainable only as a reward.</summary>
    public bool IsLock => !string.IsNullOrEmpty(releaseCondition);

    /// <summary>
    /// A price of zero means the character cannot be had for gems, not that it is free.
    /// </summary>
    public bool IsGemReleasable => gemPrice > 0;
    public int MaxLevel => levelInfos.Length;
    public IReadOnlyList<CharacterLevelInfo> LevelInfos => levelInfos;

    /// <summary>The row of <paramref name="levelIndex"/>, kept within the rows there are: a stored index beyond the
    /// table (an older save, a shorter sheet) reads the last row, never past it. A character without rows reads an
    /// empty one.</summary>
    public CharacterLevelInfo GetLevelInfo(int levelIndex) =>
        levelInfos.Length == 0 ? EmptyLevel : levelInfos[Math.Clamp(levelIndex, 0, levelInfos.Length - 1)];

    private static readonly CharacterLevelInfo EmptyLevel = new(0, 0f, 0f);

    /// <summary>
    /// Boss variants map to the same kind as the plain item, so one ability covers both. Items not
    /// listed, such as LONG_JUMP or REVIVE_BOOSTER, give NONE, which the base bonus lookup turns
    /// into 0.
    /// </summary>
    public static CharacterAbilityType GetBaseAbilityTypeFromItemType(LevelItemType type) => type switch
    {
        LevelItemType.BOOSTER => CharacterAbilityType.BOOSTER_TIME_BONUS,
        LevelItemType.DOUBLE_JUMP or LevelItemType.BOSS_DOUBLE_JUMP => CharacterAbilityType.DOUBLE_JUMP_TIME_BONUS,
        LevelItemType.MAGNET or LevelItemType.BOSS_MAGNET => CharacterAbilityType.MAGNET_TIME_BONUS,
        LevelItemType.SHIELD or LevelItemType.BOSS_SHIELD => CharacterAbilityType.SHIELD_TIME_BONUS,
        LevelItemType.START_BOOSTER => CharacterAbilityType.START_BOOSTER_TIME_BONUS,
        _ => CharacterAbilityType.NONE,
    };

    /// <summary>The base ability's bonus at a level as a fraction; 0 for any other ability.</summary>
    public float GetBaseAbilityBonusPercentage(int levelIndex, CharacterAbilityType type)
    {
        // NONE is refused before the comparison: otherwise an item without a matching ability
        // would equal a base ability of kind NONE and collect that level's bonus.
        if (type == CharacterAbilityType.NONE || type != baseAbility.AbilityType) return 0f;
        return levelInfos[levelIndex].AbilityPercentage * DesignConstants.DECIMAL_PERCENTAGE;
    }

    public float GetBaseAbilityBonusPercentage(int levelIndex, LevelItemType type) =>
        GetBaseAbilityBonusPercentage(levelIndex, GetBaseAbilityTypeFromItemType(type));

    /// <summary>
    /// Reads the strength from the additive record itself, so the result is the same at every
    /// level. The base ability is not consulted, so a kind that only the base has gives 0 here.
    /// </summary>
    public float GetOtherAbilityBonusPercentage(CharacterAbilityType type) =>
        abilityDictionary.TryGetValue(type, out var a) ? a.Percentage * DesignConstants.DECIMAL_PERCENTAGE : 0f;

    public float GetOtherAbilityBonusPercentage(LevelItemType type) =>
        GetOtherAbilityBonusPercentage(GetBaseAbilityTypeFromItemType(type));

    public int GetAbilityBonusCount(CharacterAbilityType type) =>
        abilityDictionary.TryGetValue(type, out var a) ? a.Count : 0;

    public int GetAbilityBonusCount(LevelItemType type) => GetAbilityBonusCount(GetBaseAbilityTypeFromItemType(type));

    /// <summary>
    /// Looks at both sources, the base ability and the additive ones, so true does not tell which
    /// of the bonus methods will return a value.
    /// </summary>
    public bool IsContainsType(CharacterAbilityType type) =>
        baseAbility.AbilityType == type || abilityDictionary.ContainsKey(type);

    public bool IsContainsType(LevelItemType type) => IsContainsType(GetBaseAbilityTypeFromItemType(type));

    public static CharacterAbilityType GetAdditionalExecutionType(LevelItemType type) =>
        type is LevelItemType.MAGNET or LevelItemType.BOSS_MAGNET ? CharacterAbilityType.WITH_MAGNET : CharacterAbilityType.NONE;

    /// <summary>
    /// Json.NET creates the object through the private constructor and fills the fields afterwards,
    /// so the dictionary can only be built once loading has finished. Without this step a loaded
    /// character would seem to have no additive abilities.
    /// </summary>
    [OnDeserialized]
    private void OnLoaded(StreamingContext context) => BuildAbilityDictionary();

    private void BuildAbilityDictionary()
    {
        abilityDictionary = [];
        foreach (var ability in additiveAbilityList)
        {
            // Assignment by key lets the last record win when two share a kind; their strengths
            // are not added up.
            abilityDictionary[ability.AbilityType] = ability;
        }
    }
}
