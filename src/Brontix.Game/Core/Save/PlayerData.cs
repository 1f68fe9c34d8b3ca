using Brontix.Game.Boss;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Progress;
using Brontix.Platform.Device;
using Newtonsoft.Json;

using CharacterType = Brontix.Game.Characters.CharacterType;

namespace Brontix.Game.Core.Save;

/// <summary>
/// The main save section: the two currencies, the consumables, the best run, the user level, the rank tier, the
/// selected character, the two reward tracks' flags, one entry per character and the boss tickets. Every change
/// that takes <c>save</c> stages the whole section and writes the file when it is set.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class PlayerData : IKeptSection
{
    /// <summary>The analytics event of a user level reached; not among the shared names because only this sends it.</summary>
    public const string USER_LEVEL_UP = "userlevel{0:D3}";

    /// <summary>The setting that names the preference holding the last coin band sent, and its default.</summary>
    public const string COIN_BAND_KEY_SETTING = "coinBandKey";
    public const string COIN_BAND_KEY = "LastCoinBand";

    [JsonProperty(Order = 1)] private ulong coin;
    [JsonProperty(Order = 2)] private ulong gem;
    [JsonProperty(Order = 3)] private int normalGameHeart;
    [JsonProperty(Order = 4)] private ulong normalGameBest;
    [JsonProperty(Order = 5)] private int booster;
    [JsonProperty(Order = 6)] private uint normalMeterBest;
    [JsonProperty(Order = 7)] private int level = 1;
    [JsonProperty(Order = 8)] private int exp;
    [JsonProperty(Order = 9)] private float expBonus;
    [JsonProperty(Order = 10)] private int tierIndex;
    [JsonProperty(Order = 11)] private CharacterType currentCharacter = CharacterType.BUSINESSMAN;
    [JsonProperty(Order = 12)] private bool[] levelRewardFlags = [];
    [JsonProperty(Order = 13)] private bool[] tierRewardFlags = [];
    [JsonProperty(Order = 14)] private CharacterData[] characterDatas = [];
    [JsonProperty(Order = 15)] private int bossTicket = Constants.BOSS_DEFAULT_TICKET;

    // Carried in memory only: a fresh start always begins without a fractional coin bonus.
    private float coinBonus;

    /// <summary>The form a stored section is read into; stored members then replace these values.</summary>
    public PlayerData() { }

    /// <summary>A new player: level 1, two boss tickets, the first character owned at level 1.</summary>
    public PlayerData(int maxLevel, int maxTier, int maxCharacter)
    {
        levelRewardFlags = new bool[Math.Max(maxLevel, 0)];
        if (levelRewardFlags.Length > 0) levelRewardFlags[0] = true;
        tierRewardFlags = new bool[Math.Max(maxTier, 0)];
        characterDatas = new CharacterData[Math.Max(maxCharacter, 0)];
        for (var i = 0; i < characterDatas.Length; i++) characterDatas[i] = new CharacterData(i == 0, i == 0 ? 0 : CharacterData.START_LEVEL);
        Systems.SendLog(Systems.Format(Constants.CHARACTER_LEVEL, "NONE", "NONE", 1));
    }

    public ulong Coin => coin;
    public float CoinBonus => coinBonus;
    public ulong Gem => gem;
    public int NormalGameHeart => normalGameHeart;
    public ulong NormalGameBest => normalGameBest;
    public uint NormalMeterBest => normalMeterBest;
    public int Booster => booster;
    public int Level => level;
    public int Exp => exp;
    public float ExpBonus => expBonus;
    public CharacterType CurrentCharacter => currentCharacter;
    public int TierIndex => tierIndex;
    public int BossTicket => bossTicket;
    public bool CanPlayBoss => bossTicket > 0;

    public int LevelRewardCount => levelRewardFlags.Length;
    public int TierRewardCount => tierRewardFlags.Length;
    public int CharacterCount => characterDatas.Length;

    // ---- queries ----

    /// <summary>The amount of a kind as plain digits; the empty string, with a warning, for a kind not held here.</summary>
    public string GetMoneyStr(MoneyType type)
    {
        switch (type)
        {
            case MoneyType.COIN: return Systems.Digits(coin);
            case MoneyType.GEM: return Systems.Digits(gem);
            case MoneyType.DASH: return Systems.Digits(booster);
            case MoneyType.HEART: return Systems.Digits(normalGameHeart);
            case MoneyType.BOSS_TICKET: return Systems.Digits(bossTicket);
            default:
                Log.Warning($"PlayerData : no amount is held for {type}");
                return "";
        }
    }

    /// <summary>Whether a level's reward was taken; a level outside the track counts as taken, so it is never paid.</summary>
    public bool CheckLevelRewardReceived(int level)
    {
        if (level >= 1 && level <= levelRewardFlags.Length) return levelRewardFlags[level - 1];
        Log.Warning($"PlayerData : level {level} is outside the level track of {levelRewardFlags.Length}");
        return true;
    }

    /// <summary>Whether a tier's reward was taken; a tier outside the track counts as taken.</summary>
    public bool CheckRankRewardReceived(int tierIndex)
    {
        if (tierIndex >= 0 && tierIndex < tierRewardFlags.Length) return tierRewardFlags[tierIndex];
        Log.Warning($"PlayerData : tier {tierIndex} is outside the rank track of {tierRewardFlags.Length}");
        return true;
    }

    /// <summary>The entry at a character position; a position outside the save gives a locked entry that is not kept.</summary>
    public CharacterData GetCharacterData(int order)
    {
        if (order >= 0 && order < characterDatas.Length) return characterDatas[order];
        Log.Warning($"PlayerData : character position {order} is outside the save's {characterDatas.Length}");
        return new CharacterData(false, CharacterData.START_LEVEL);
    }

    public bool CheckSomeCharacterUpgraded() => characterDatas.Any(c => c is not null && c.Level > 1);

    // ---- changes ----

    /// <summary>
    /// Adds or takes coins or gems. Taking more than is held changes nothing and answers false. Any other kind has
    /// its own setter: here it changes nothing and writes nothing, but its amount is told again and the answer is
    /// true. The coin balance's band is reported to analytics when it changes.
    /// </summary>
    public bool SetMoney(MoneyType type, ulong value, CalcMode mode, bool save)
    {
        switch (type)
        {
            case MoneyType.GEM:
                if (!Apply(ref gem, value, mode)) return false;
                break;
            case MoneyType.COIN:
                if (!Apply(ref coin, value, mode)) return false;
                SendCoinBand();
                break;
            default:
                save = false;
                break;
        }
        if (save) Save();
        Systems.Hub?.UpdateMoney(type, GetMoneyStr(type));
        return true;
    }

    private static bool Apply(ref ulong balance, ulong value, CalcMode mode)
    {
        if (mode == CalcMode.SUBTRACT)
        {
            if (value > balance) return false;
            balance -= value;
            return true;
        }
        balance = value > ulong.MaxValue - balance ? ulong.MaxValue : balance + value;
        return true;
    }

    private void SendCoinBand()
    {
        var band = Constants.GetTargetCoinLog(coin);
        var device = Systems.Device;
        if (device is null) return;
        var key = device.Settings.Get(COIN_BAND_KEY_SETTING, COIN_BAND_KEY);
        if (device.Preferences.GetString(key, "") == band) return;
        device.Preferences.SetString(key, band);
        Systems.SendLog(band);
    }

    public void SetBooster(int delta, bool save)
    {
        booster = AddClamped(booster, delta);
        var text = Systems.Digits(booster);
        Systems.Hub?.UpdateBoosterCount(text);
        Systems.Hub?.UpdateMoney(MoneyType.DASH, text);
        if (save) Save();
    }

    public void SetNormalHeart(int delta, bool save)
    {
        normalGameHeart = AddClamped(normalGameHeart, delta);
        var text = Systems.Digits(normalGameHeart);
        Systems.Hub?.UpdateNormalGameHeart(text);
        Systems.Hub?.UpdateMoney(MoneyType.HEART, text);
        if (save) Save();
    }

    /// <summary>Changes the tickets; spending one reports the episode and level it was spent on.</summary>
    public void SetBossTicket(int delta, bool save)
    {
        bossTicket = AddClamped(bossTicket, delta);
        var text = Systems.Digits(bossTicket);
        Systems.Hub?.UpdateBossTicketCount(text);
        Systems.Hub?.UpdateMoney(MoneyType.BOSS_TICKET, text);
        if (delta < 0 && Systems.PlayerData is { } system)
        {
            var episode = system.PlayerBossData?.CurrentEpisodeNum ?? UserBossData.DEFAULT_EPISODE_NUM;
            Systems.SendLog(Systems.Format(Constants.BOSS_USE_TICKET, episode, system.SelectedBossType));
        }
        if (save) Save();
    }

    // Counts never go below zero, and never wrap past the largest whole number either.
    private static int AddClamped(int count, int delta) => (int)Math.Clamp((long)count + delta, 0, int.MaxValue);

    public void SetCoinBonus(float bonus, bool save)
    {
        coinBonus = float.IsFinite(bonus) ? bonus : 0f;
        if (save) Save();
    }

    public void SetExpBonus(float bonus, bool save)
    {
        expBonus = float.IsFinite(bonus) ? bonus : 0f;
        if (save) Save();
    }

    /// <summary>Stores a best score (an equal one too) and reports it to the leaderboard.</summary>
    public void SetNormalBest(ulong newPoint, bool save)
    {
        if (newPoint < normalGameBest) return;
        normalGameBest = newPoint;
        Systems.ReportNormalGameRanking(newPoint);
        if (save) Save();
    }

    public void SetBestMeter(uint bestMeter, bool save)
    {
        if (bestMeter <= normalMeterBest) return;
        normalMeterBest = bestMeter;
        if (save) Save();
    }

    /// <summary>Sets level and experience; each level gained is reported, and a new player's first experience once.</summary>
    public void SetLevelAndExp(int level, int exp, bool save)
    {
        if (this.level == 1 && this.exp == 0 && exp != 0)
        {
            Systems.SendLog(Systems.Format(USER_LEVEL_UP, 1));
        }
        else
        {
            for (var l = this.level + 1; l <= level; l++) Systems.SendLog(Systems.Format(USER_LEVEL_UP, l));
        }
        this.level = Math.Max(level, 1);
        this.exp = Math.Max(exp, 0);
        if (save) Save();
    }

    public void SetTierIndex(int tierIndex, bool save)
    {
        this.tierIndex = tierIndex;
        if (save) Save();
    }

    public void SetRewardFlag(int level, bool save) => SetRewardFlag(level, save, true);

    /// <param name="sendLog">False when the reward was not claimed on the track but had another way (a character
    /// bought): no claim is reported for it.</param>
    public void SetRewardFlag(int level, bool save, bool sendLog)
    {
        if (level < 1 || level > levelRewardFlags.Length)
        {
            Log.Warning($"PlayerData : level {level} is outside the level track of {levelRewardFlags.Length}; no flag set");
            return;
        }
        levelRewardFlags[level - 1] = true;
        Systems.Hub?.UpdateUserLevelRewardReceive(level, true);
        Systems.Hub?.UpdateUserRewardTabRedDot(UserRewardOpenMode.JOURNEY);
        if (save) Save();
        if (sendLog) Systems.SendLog(Systems.Format(Constants.USER_LEVEL_REWARD, level));
    }

    public void SetRankRewardFlag(int tierIndex, bool save, bool sendLog)
    {
        if (tierIndex < 0 || tierIndex >= tierRewardFlags.Length)
        {
            Log.Warning($"PlayerData : tier {tierIndex} is outside the rank track of {tierRewardFlags.Length}; no flag set");
            return;
        }
        tierRewardFlags[tierIndex] = true;
        Systems.Hub?.UpdateRankRewardReceive(tierIndex, true);
        Systems.Hub?.UpdateUserRewardTabRedDot(UserRewardOpenMode.TIER);
        if (save) Save();
        if (sendLog) Systems.SendLog(Systems.Format(Constants.USER_RANK_REWARD, tierIndex + 1));
    }

    public void SetCharacterFlag(int index, int cost, bool save)
    {
        if (index < 0 || index >= characterDatas.Length)
        {
            Log.Warning($"PlayerData : character position {index} is outside the save's {characterDatas.Length}; not taken");
            return;
        }
        characterDatas[index].ActiveCharacter(cost);
        if (save) Save();
    }

    public void ChangeCurrentCharacter(CharacterType type, bool save)
    {
        currentCharacter = type;
        Systems.Hub?.SelectCharacter(type);
        if (save) Save();
    }

    /// <summary>Raises a character one level, never past the last level its table row has.</summary>
    public void AddLevel(int order, CharacterGrade grade, CharacterType type, bool save)
    {
        if (order < 0 || order >= characterDatas.Length)
        {
            Log.Warning($"PlayerData : character position {order} is outside the save's {characterDatas.Length}; no level added");
            return;
        }
        var entry = characterDatas[order];
        var table = Systems.PlayerData?.CharacterInfoData;
        if (table is not null && order < table.CharacterCount && entry.RawIndex + 1 >= table.GetInfo(order).MaxLevel)
        {
            Log.Warning($"PlayerData : {type} is already at its last level");
            return;
        }
        entry.AddLevel();
        Systems.SendLog(Systems.Format(Constants.CHARACTER_LEVEL, grade, type, entry.Level));
        if (save) Save();
    }

    /// <summary>Clears every "new" dot; the file is written only when one was set.</summary>
    public void ClearCharacterRedDot()
    {
        var cleared = false;
        foreach (var c in characterDatas)
        {
            if (!c.IsRedDotActive) continue;
            c.ClearRedDot();
            cleared = true;
        }
        if (cleared) Save();
    }

    /// <summary>Writes this section as the serializer would, member by member in its order, into kept text.</summary>
    void IKeptSection.WriteTo(SectionText text)
    {
        text.Begin();
        text.Member(nameof(coin), coin);
        text.Member(nameof(gem), gem);
        text.Member(nameof(normalGameHeart), normalGameHeart);
        text.Member(nameof(normalGameBest), normalGameBest);
        text.Member(nameof(booster), booster);
        text.Member(nameof(normalMeterBest), normalMeterBest);
        text.Member(nameof(level), level);
        text.Member(nameof(exp), exp);
        text.Member(nameof(expBonus), expBonus);
        text.Member(nameof(tierIndex), tierIndex);
        text.Member(nameof(currentCharacter), (long)currentCharacter);
        text.Name(nameof(levelRewardFlags));
        WriteFlags(text, levelRewardFlags);
        text.Name(nameof(tierRewardFlags));
        WriteFlags(text, tierRewardFlags);
        text.Name(nameof(characterDatas));
        if (characterDatas is null)
        {
            text.Null();
        }
        else
        {
            text.StartArray();
            foreach (var character in characterDatas)
            {
                if (character is null) text.Null();
                else character.WriteTo(text);
            }
            text.EndArray();
        }
        text.Member(nameof(bossTicket), bossTicket);
        text.EndObject();
    }

    private static void WriteFlags(SectionText text, bool[]? flags)
    {
        if (flags is null)
        {
            text.Null();
            return;
        }
        text.StartArray();
        foreach (var flag in flags) text.Value(flag);
        text.EndArray();
    }

    /// <summary>Stages this section and writes the file; nothing without the player-data system.</summary>
    public void Save()
    {
        if (Systems.PlayerData is not { } system) return;
        system.UpdateData(PlayerDataSubSystem.KEY_PLAYER_DATA, this);
        system.SaveData();
    }
}
