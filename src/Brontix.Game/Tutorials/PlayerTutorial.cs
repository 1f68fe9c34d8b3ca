using Brontix.Game.Core.Save;
using Newtonsoft.Json;

namespace Brontix.Game.Tutorials;

/// <summary>
/// The upgrade tutorial's progress: -1 for a new player, +1 per finished run, +2 when the tutorial is done. It shows
/// while the count is below 2.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PlayerTutorial : SaveSection
{
    public const int NEW_PLAYER_COUNT = -1;
    public const int COMPLETE_COUNT = 2;

    [JsonProperty(Order = 1)] private int upgradeTutorialCount;

    /// <summary>The form a stored section is read into.</summary>
    public PlayerTutorial() { }

    public PlayerTutorial(int upgradeTutorialCount) => this.upgradeTutorialCount = upgradeTutorialCount;

    protected override string Key => PlayerDataSubSystem.KEY_PLAYER_TUTORIAL;

    public int UpgradeTutorialCount => upgradeTutorialCount;
    public bool IsUpgradeTutorialActive => upgradeTutorialCount < COMPLETE_COUNT;

    public void SetTutorialCount(UITutorialType type, int addCount, bool updateData, bool save)
    {
        if (Systems.App is null || type != UITutorialType.UPGRADE) return;
        upgradeTutorialCount = (int)Math.Clamp((long)upgradeTutorialCount + addCount, int.MinValue, int.MaxValue);
        SaveData(updateData, save);
    }

    public void SetTutorialComplete(UITutorialType type, bool updateData, bool save) =>
        SetTutorialCount(type, COMPLETE_COUNT, updateData, save);
}
