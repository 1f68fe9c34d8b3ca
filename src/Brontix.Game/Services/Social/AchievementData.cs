namespace Brontix.Game.Services.Social;

/// <summary>The game-services achievement of each rank tier, by tier index.</summary>
public sealed class AchievementData(params string[] achievementID)
{
    private readonly string[] achievementID = achievementID;

    public int Count => achievementID.Length;

    public bool GetAchievementID(int index, ref string id)
    {
        id = string.Empty;
        if (index < 0 || index >= achievementID.Length) return false;
        id = achievementID[index];
        return true;
    }
}
