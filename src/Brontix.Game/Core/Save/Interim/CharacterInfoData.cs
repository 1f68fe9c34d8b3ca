namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the character table, one row per position of the running order.</summary>
public sealed class CharacterInfoData(IReadOnlyList<CharacterInfo> characterInfos)
{
    public int CharacterCount => characterInfos.Count;

    public CharacterInfo GetInfo(int order) => characterInfos[order];
}
