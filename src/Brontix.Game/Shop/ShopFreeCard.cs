using Brontix.Game.Core.App;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Progress;
using Brontix.Game.Services.Ads;
using Brontix.Game.UI.Main;
using Brontix.Game.UI.Rewards;
using Brontix.Platform.Audio;
using Brontix.Platform.Device;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Shop;

/// <summary>
/// One of the shop's two daily presents: the free one at a touch, or the one for watching an advertisement. It shows
/// today's present while the network day is known and the device online, its button while the present can still be
/// had, and the received state once it has been taken, until the next network day.
/// </summary>
/// <remarks>
/// A present is granted only when it can be had at the moment of the grant: today's present exists, is of a kind
/// the shop hands out, and has not been taken today. An advertisement's reward comes back later, so it is checked
/// again then; a second reward for the same day grants nothing.
/// </remarks>
public sealed class ShopFreeCard : MenuWidget
{
    public SoundId SuccessClip { get; init; }

    /// <summary>Card backgrounds: <see cref="Constants.OFF"/> offline, <see cref="Constants.ON"/> online.</summary>
    public NormalSpriteData? BackgroundSpriteDat { get; init; }

    /// <summary>Present pictures, by reward kind (<see cref="RewardPictures"/>).</summary>
    public NormalSpriteData? RewardContentSpriteDat { get; init; }

    public required RandomPresentData RandomPresentDat { get; init; }

    public ShopFreeReward Type { get; init; }

    public UiImage? CardBackgoundImage { get; init; }
    public required SceneObject RewardGroupObj { get; init; }
    public required SceneObject RewardBtnObj { get; init; }
    public UiImage? RewardContentImage { get; init; }
    public UiLabel? RewardText { get; init; }
    public required SceneObject ReceiveGroupObj { get; init; }
    public UiImage? RedDotImage { get; init; }
    public required SceneObject DiconnectGroupObj { get; init; }

    public Present? CurrentPresent { get; private set; }

    private static PlayerDataSubSystem? Data => GameInstance.GetSubSystem<PlayerDataSubSystem>();

    protected override void OnBecameActive()
    {
        CurrentPresent = null;
        base.OnBecameActive();
    }

    protected override void Listen(GameEventSubSystem hub)
    {
        Listen<Action<ShopFreeReward>>(h => hub.OnFreeRewardReceived += h, h => hub.OnFreeRewardReceived -= h, OnRewardReceived);
        Listen<Action>(h => hub.OnNetworkTimeReceived += h, h => hub.OnNetworkTimeReceived -= h, InitCard);
    }

    public override void Refresh() => InitCard();

    public void InitCard()
    {
        if (GameInstance.GetSubSystem<AppSubSystem>() is not { } app || Data?.PlayerShopData is not { } shop) return;
        var online = app.ReceivableDailyReward && IsInternetConnect();
        Present? present = null;
        CurrentPresent = RandomPresentDat.GetRandomPresent(Type, ref present) ? present : null;
        if (CurrentPresent is { } today)
        {
            if (RewardContentImage is not null && RewardPictures.Get(RewardContentSpriteDat, today.Type, out var picture)) RewardContentImage.Sprite = picture;
            if (RewardText is not null) RewardText.Text = Digits(today.Value);
        }
        var claimable = online && CanClaim(shop);
        RewardGroupObj.SetActive(online);
        DiconnectGroupObj.SetActive(!online);
        ReceiveGroupObj.SetActive(online && !claimable);
        RewardBtnObj.SetActive(claimable);
        RedDotImage?.Owner.SetActive(claimable);
        if (CardBackgoundImage is not null && BackgroundSpriteDat is not null
            && BackgroundSpriteDat.GetSprite(IsInternetConnect() ? Constants.ON : Constants.OFF, out var background))
        {
            CardBackgoundImage.Sprite = background;
        }
    }

    /// <summary>Today's present exists, is one the shop can hand out, and has not been taken today.</summary>
    private bool CanClaim(PlayerShopData shop) =>
        CurrentPresent is { } present && RewardPictures.KindOf(present.Type) != UserLevelRewardType.NONE && shop.IsPossibleFreeReward(Type);

    public void OnClickFree()
    {
        PlayButtonSound();
        GetFreeReward();
    }

    public void OnClickAdFree()
    {
        PlayButtonSound();
        GetAdFreeReward();
    }

    /// <summary>Shows the advertisement; its reward, when earned, claims the present if it can still be had.</summary>
    public void GetAdFreeReward() => GameInstance.GetSubSystem<AdSubSystem>()?.ShowReward(GetFreeReward);

    /// <summary>Records today's claim and grants the present, in one write; nothing when it cannot be had now.</summary>
    public void GetFreeReward()
    {
        if (Data is not { PlayerShopData: { } shop } data) return;
        Present? present = null;
        CurrentPresent = RandomPresentDat.GetRandomPresent(Type, ref present) ? present : null;
        if (!CanClaim(shop))
        {
            Log.Info($"ShopFreeCard : the {Type} present cannot be had now, nothing is granted");
            return;
        }
        PlaySuccessSound();
        shop.SetFreeReward(Type, true, false);
        data.GrantReward(RewardPictures.KindOf(CurrentPresent!.Type), CurrentPresent.Value, true);
    }

    public static bool IsInternetConnect() => Engine.Current.Device.NetworkReachable();

    public void OnRewardReceived(ShopFreeReward received)
    {
        if (received != Type) return;
        ReceiveGroupObj.SetActive(true);
        RewardBtnObj.SetActive(false);
        RedDotImage?.Owner.SetActive(false);
    }

    private static string Digits(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void PlayButtonSound() => GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();

    private void PlaySuccessSound()
    {
        if (SuccessClip.Name is not null) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayUIEffect(SuccessClip);
    }
}
