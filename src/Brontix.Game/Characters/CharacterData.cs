using Brontix.Game.Core.Save;
using Newtonsoft.Json;

namespace Brontix.Game.Characters;

/// <summary>One character's entry in the save: owned or not, its level index and its "new" dot.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CharacterData
{
    /// <summary>The level index of a character that is owned but whose first level must still be bought.</summary>
    public const int START_LEVEL = -1;

    [JsonProperty(Order = 1)] private bool enable;
    [JsonProperty(Order = 2)] private int index = START_LEVEL;
    [JsonProperty(Order = 3)] private bool redDot;

    /// <summary>The form a stored entry is read into.</summary>
    public CharacterData() { }

    public CharacterData(bool enable, int levelIndex)
    {
        this.enable = enable;
        index = levelIndex;
    }

    /// <summary>Writes this entry as the serializer would, into the player data's kept text.</summary>
    internal void WriteTo(SectionText text)
    {
        text.StartObject();
        text.Member(nameof(enable), enable);
        text.Member(nameof(index), index);
        text.Member(nameof(redDot), redDot);
        text.EndObject();
    }

    public bool Enable => enable;

    /// <summary>The stored level index: -1 owned but not yet bought, 0 level 1, n level n + 1.</summary>
    public int RawIndex => index;

    public int Level => Math.Max(index + 1, 1);
    public int Index => Math.Max(index, 0);
    public bool IsReleased => enable && index >= 0;
    public bool CoinReleaseRequire => enable && index == START_LEVEL;
    public bool IsRedDotActive => redDot;

    /// <summary>Takes a character into ownership; one whose first level costs coins stays at -1 until bought.</summary>
    public void ActiveCharacter(int cost)
    {
        if (enable) return;
        enable = true;
        redDot = true;
        if (cost == 0) index = 0;
    }

    public void AddLevel() => index++;

    public void ClearRedDot() => redDot = false;

    /// <summary>Brings a stored index into the levels the character has; true when it had to change.</summary>
    internal bool FitLevelIndex(int maxLevel)
    {
        var fitted = Math.Clamp(index, START_LEVEL, Math.Max(maxLevel - 1, 0));
        if (!enable && fitted != START_LEVEL) fitted = START_LEVEL;
        if (fitted == index) return false;
        index = fitted;
        return true;
    }
}
