namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the window base: the two hooks the reward claims use.</summary>
public class UserWindow
{
    public virtual void BindRewardDisplayGroup(UserLevelRewardType rewardType, int value, int level) { }

    public virtual void Open() { }
}
