using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Audio;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Shop;

/// <summary>
/// The coin packs as a panel of two tabs, gems and coins. A coin pack the gems cannot pay turns the panel to its gem
/// tab instead, and in the shop's scroll glides the view to the panel so the gem packs are in sight.
/// </summary>
public sealed class ProductGroup : Behaviour
{
    public SoundId SuccessClip { get; init; }
    public required BtnPanelSwap GemSwap { get; init; }
    public required BtnPanelSwap CoinSwap { get; init; }
    public required SceneObject GemGroupObj { get; init; }
    public required SceneObject CoinGroupObj { get; init; }

    /// <summary>Kept for the panel's owner; nothing here reads it.</summary>
    public ShopOpenMode Mode { get; private set; }

    public void SetOpenMode(ShopOpenMode mode)
    {
        if (mode != Mode) Mode = mode;
    }

    public void OpenCoinMode()
    {
        GemSwap.DisablePanel();
        CoinSwap.ActivePanel();
        GemGroupObj.SetActive(false);
        CoinGroupObj.SetActive(true);
    }

    public void OpenGemMode()
    {
        CoinSwap.DisablePanel();
        GemSwap.ActivePanel();
        CoinGroupObj.SetActive(false);
        GemGroupObj.SetActive(true);
    }

    public void Purchase_Coin1() => PayGem(ProductPriceType.FIRST);
    public void Purchase_Coin2() => PayGem(ProductPriceType.SECOND);
    public void Purchase_Coin3() => PayGem(ProductPriceType.THIRD);
    public void Purchase_Coin4() => PayGem(ProductPriceType.FOURTH);

    public void PayGem(ProductPriceType type)
    {
        var sound = GameInstance.GetSubSystem<SoundSubSystem>();
        sound?.PlayButtonSound();
        if (!ShopTrade.CoinPack(type))
        {
            OpenGemMode();
            Owner.GetInParent<ShopGroupCtrl>()?.GlideToGems();
            return;
        }
        if (SuccessClip.Name is not null) sound?.PlayUIEffect(SuccessClip);
    }
}
