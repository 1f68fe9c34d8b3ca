using Brontix.Game.Core.Common;
using Brontix.Game.Core.Save;
using Brontix.Platform.Scenes;
using Newtonsoft.Json;

namespace Brontix.Game.Shop;

/// <summary>The shop's two daily presents: the day's draws and when each was last taken.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PlayerShopData : SaveSection, IKeptSection
{
    public const float MAX_PERCENTAGE = 100f;

    [JsonProperty(Order = 1)] private DateTime rewardReceivedDay = DateTime.MinValue;
    [JsonProperty(Order = 2)] private DateTime freeDateTime = DateTime.MinValue;
    [JsonProperty(Order = 3)] private float freeRewardPercentage;
    [JsonProperty(Order = 4)] private DateTime adFreeDateTime = DateTime.MinValue;
    [JsonProperty(Order = 5)] private float adFreeRewardPercentage;

    // Stored since the first version and read by nothing; kept so old and new files have the same shape.
    [JsonProperty(Order = 6)] private readonly bool adRemoved = false;

    protected override string Key => PlayerDataSubSystem.KEY_PLAYER_SHOP_DATE;

    void IKeptSection.WriteTo(SectionText text)
    {
        text.Begin();
        text.Member(nameof(rewardReceivedDay), rewardReceivedDay);
        text.Member(nameof(freeDateTime), freeDateTime);
        text.Member(nameof(freeRewardPercentage), freeRewardPercentage);
        text.Member(nameof(adFreeDateTime), adFreeDateTime);
        text.Member(nameof(adFreeRewardPercentage), adFreeRewardPercentage);
        text.Member(nameof(adRemoved), adRemoved);
        text.EndObject();
    }

    public float FreeRewardPercentage => freeRewardPercentage;
    public float AdFreeRewardPercentage => adFreeRewardPercentage;
    public DateTime RewardReceivedDay => rewardReceivedDay;
    public bool AdRemoved => adRemoved;

    /// <summary>Draws the day's presents once per calendar day; with save, stages and writes the new draw.</summary>
    public void SetTodayReward(DateTime today, bool save)
    {
        if (rewardReceivedDay.Date == today.Date) return;
        rewardReceivedDay = today;
        var random = Engine.IsRunning ? Engine.Current.Random : null;
        freeRewardPercentage = random?.Range(0f, MAX_PERCENTAGE) ?? 0f;
        adFreeRewardPercentage = random?.Range(0f, MAX_PERCENTAGE) ?? 0f;
        SaveData(save, save);
    }

    /// <summary>Today's draw for a present card: the free one's for <c>FREE</c>, the advertisement one's otherwise.</summary>
    public float GetTodayDraw(ShopFreeReward type) => type == ShopFreeReward.FREE ? freeRewardPercentage : adFreeRewardPercentage;

    /// <summary>Whether a present can be taken today: not yet taken on the network day, which must be known.</summary>
    public bool IsPossibleFreeReward(ShopFreeReward type)
    {
        // Before the network day is known no day can be told from another, so nothing can be taken yet.
        if (Systems.App is null || Systems.Today == DateTime.MinValue) return false;
        var today = Systems.Today.Date;
        return type switch
        {
            ShopFreeReward.FREE => freeDateTime.Date != today,
            ShopFreeReward.AD_REWARD => adFreeDateTime.Date != today,
            _ => false,
        };
    }

    public void SetFreeReward(ShopFreeReward type, bool updateData, bool save)
    {
        if (Systems.App is null) return;
        switch (type)
        {
            case ShopFreeReward.FREE:
                freeDateTime = Systems.Today;
                Systems.SendLog(Constants.SHOP_FREE_REWARD);
                break;
            case ShopFreeReward.AD_REWARD:
                adFreeDateTime = Systems.Today;
                Systems.SendLog(Constants.SHOP_FREE_AD_REWARD);
                break;
        }
        Systems.Hub?.ReceiveTodayReward(type);
        SaveData(updateData, save);
    }

    internal void FitTo(List<string> notes)
    {
        freeRewardPercentage = FitPercentage(freeRewardPercentage, nameof(freeRewardPercentage), notes);
        adFreeRewardPercentage = FitPercentage(adFreeRewardPercentage, nameof(adFreeRewardPercentage), notes);
    }

    private static float FitPercentage(float value, string name, List<string> notes)
    {
        var fitted = float.IsFinite(value) ? Math.Clamp(value, 0f, MAX_PERCENTAGE) : 0f;
        if (!fitted.Equals(value)) notes.Add($"{name} {value} → {fitted}");
        return fitted;
    }
}
