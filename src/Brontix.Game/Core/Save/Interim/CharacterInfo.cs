namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for one character's row: what the save reads of it.</summary>
public sealed class CharacterInfo(CharacterType type, CharacterGrade grade, IReadOnlyList<CharacterLevelInfo> levelInfos)
{
    public CharacterType Type => type;
    public CharacterGrade Grade => grade;
    public int MaxLevel => levelInfos.Count;

    public CharacterLevelInfo GetLevelInfo(int levelIndex) => levelInfos[levelIndex];
}
