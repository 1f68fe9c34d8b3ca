using System.Numerics;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.Timers;
using Brontix.Game.Services.Social;
using Brontix.Game.Services.Store;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Audio;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Shop;

/// <summary>
/// The shop's scroll: its groups side by side, the two mode buttons that glide the view to a group and follow it
/// when the player scrolls by hand, and the coin and gem trades of its product buttons. A trade the balance cannot
/// pay changes nothing and glides the view to where the missing currency is sold instead.
/// </summary>
public sealed class ShopGroupCtrl : Behaviour
{
    public const float DEFAULT_ELASTICITY = ScrollFocus.DEFAULT_ELASTICITY;
    public const float BLOCK_ELASTICITY = ScrollFocus.BLOCK_ELASTICITY;

    /// <summary>The section of the moneys group that a short gem balance glides to: the gem packs.</summary>
    public const int GEM_INDEX = 0;

    private ScrollFocus? focus;

    public SoundId SuccessClip { get; init; }

    /// <summary>Movements a second: 3 makes a glide last a third of a second.</summary>
    public float FocusingSpeed { get; init; } = 3f;

    /// <summary>The visible part of the scroll; its width bounds how far the content goes.</summary>
    public required RectNode SafeAreaRect { get; init; }

    public required UiScrollView ScrollRect { get; init; }

    /// <summary>Takes the view's touches; off during a glide, so the player cannot drag against it.</summary>
    public required PointerArea ViewportRay { get; init; }

    /// <summary>The groups in layout order, indexed by <see cref="ShopOpenMode"/>.</summary>
    public required IReadOnlyList<ShopGroup> ShopGroups { get; init; }

    /// <summary>The mode buttons, indexed by <see cref="ShopOpenMode"/>.</summary>
    public required IReadOnlyList<BtnPanelSwap> ShopBtns { get; init; }

    public ShopOpenMode CurrentShopMode { get; set; } = ShopOpenMode.RESOURCES;

    /// <summary>A glide runs: the mode buttons wait for it instead of following the scroll.</summary>
    public bool IsFocusing => focus?.IsMoving == true;

    private RectNode Content => ScrollRect.Content!.Get<RectNode>()!;

    private float ContentX => Content.Position.X;

    protected override void OnCreate()
    {
        focus = new ScrollFocus(this)
        {
            View = ScrollRect,
            ViewportRay = ViewportRay,
            Timer = Owner.GetInParent<UserCoroutine>(),
            Speed = FocusingSpeed,
        };
        SetScrollContentWidth();
    }

    protected override void OnBecameActive()
    {
        focus?.JumpTo(GetTargetScrollX());
        SetBtnActivate();
    }

    protected override void FrameStep()
    {
        var mode = CalcOpenModeFromScrollX();
        if (IsFocusing || mode == CurrentShopMode) return;
        CurrentShopMode = mode;
        SetBtnActivate();
    }

    /// <summary>Lays the groups left to right from 0; the content is as wide as they are together.</summary>
    public void SetScrollContentWidth()
    {
        var posX = 0f;
        foreach (var group in ShopGroups)
        {
            group.SetAnchorPos(posX);
            posX += group.Width;
        }
        Content.Size = new Vector2(posX, Content.Size.Y);
    }

    // ---- where the view goes ----

    /// <summary>The leftmost content position: the one that shows the content's right end.</summary>
    public float GetClampMinX() => -(Content.Size.X - SafeAreaRect.Size.X);

    public float GetTargetScrollX() => Clamp(-ShopGroups[(int)CurrentShopMode].AnchoredPosXLeftSide);

    public float GetGemScrollX() => Clamp(-ShopGroups[(int)ShopOpenMode.MONEYS].GetChildTargetPosX(GEM_INDEX));

    private float Clamp(float x) => Math.Clamp(x, Math.Min(GetClampMinX(), 0f), 0f);

    /// <summary>How far the content is scrolled, at most as far as it goes.</summary>
    public float GetCurrentContentAhcoredPosX() => Math.Min(Math.Abs(ContentX), Content.Size.X - SafeAreaRect.Size.X);

    /// <summary>The first group whose centre the scroll has not passed; the current mode past them all.</summary>
    public ShopOpenMode CalcOpenModeFromScrollX()
    {
        var scrolled = Math.Abs(ContentX);
        for (var i = 0; i < ShopGroups.Count; i++)
        {
            if (ShopGroups[i].AnchoredPosX >= scrolled) return (ShopOpenMode)i;
        }
        return CurrentShopMode;
    }

    public void SetBtnActivate()
    {
        for (var i = 0; i < ShopBtns.Count; i++)
        {
            if (i == (int)CurrentShopMode) ShopBtns[i].ActivePanel();
            else ShopBtns[i].DisablePanel();
        }
    }

    public void SetOpenMode(ShopOpenMode mode)
    {
        if (mode != CurrentShopMode) CurrentShopMode = mode;
    }

    // ---- the mode buttons and the glides ----

    public void FocusResources() => StartFocus(ShopOpenMode.RESOURCES);

    public void FocusMoneys() => StartFocus(ShopOpenMode.MONEYS);

    /// <summary>Glides to a group; nothing at all when it is the current one.</summary>
    public void StartFocus(ShopOpenMode mode)
    {
        if (mode == CurrentShopMode || focus is null) return;
        CurrentShopMode = mode;
        SetBtnActivate();
        focus.MoveTo(GetTargetScrollX);
    }

    /// <summary>A click, then the glide to the gem packs.</summary>
    public void FocusGem()
    {
        PlayButtonSound();
        GlideToGems();
    }

    /// <summary>
    /// The glide to the gem packs, without a click of its own. The mode is left as it is: the buttons follow the view
    /// again once the glide is over.
    /// </summary>
    public void GlideToGems() => focus?.MoveTo(GetGemScrollX);

    /// <summary>Short of coins: the coin tab of the tabbed panel, and the glide to the moneys.</summary>
    private void ShowCoinPacks()
    {
        Owner.GetInChildren<ProductGroup>(includeInactive: true)?.OpenCoinMode();
        StartFocus(ShopOpenMode.MONEYS);
    }

    // ---- trades ----

    public void Purchase_Coin1() => PayGem(ProductPriceType.FIRST);
    public void Purchase_Coin2() => PayGem(ProductPriceType.SECOND);
    public void Purchase_Coin3() => PayGem(ProductPriceType.THIRD);
    public void Purchase_Coin4() => PayGem(ProductPriceType.FOURTH);
    public void Purchase_Dash1() => PayCoinForDash(ProductPriceType.FIRST);
    public void Purchase_Dash2() => PayCoinForDash(ProductPriceType.SECOND);
    public void Purchase_Heart1() => PayCoinForHeart(ProductPriceType.FIRST);
    public void Purchase_Heart2() => PayCoinForHeart(ProductPriceType.SECOND);

    /// <summary>A coin pack for gems; short of gems, the view glides to the gem packs (with the one click of the press).</summary>
    public void PayGem(ProductPriceType type)
    {
        PlayButtonSound();
        if (ShopTrade.CoinPack(type)) PlaySuccessSound();
        else GlideToGems();
    }

    public void PayCoinForDash(ProductPriceType type)
    {
        PlayButtonSound();
        if (!ShopTrade.Dash(type)) ShowCoinPacks();
        else PlaySuccessSound();
    }

    public void PayCoinForHeart(ProductPriceType type)
    {
        PlayButtonSound();
        if (!ShopTrade.Heart(type)) ShowCoinPacks();
        else PlaySuccessSound();
    }

    /// <summary>A gem pack, from the store; the gems come when the store reports it paid.</summary>
    public void PurchaseGem(ProductPriceType type)
    {
        PlayButtonSound();
        if (GemProductId(type) is { } product) GameInstance.GetSubSystem<StoreSubSystem>()?.Buy(product);
    }

    /// <summary>The store's name of a gem pack.</summary>
    public static string? GemProductId(ProductPriceType type) => type switch
    {
        ProductPriceType.FIRST => SocialSubSystem.GEM_PRODUCT_1,
        ProductPriceType.SECOND => SocialSubSystem.GEM_PRODUCT_2,
        ProductPriceType.THIRD => SocialSubSystem.GEM_PRODUCT_3,
        ProductPriceType.FOURTH => SocialSubSystem.GEM_PRODUCT_4,
        ProductPriceType.FIFTH => SocialSubSystem.GEM_PRODUCT_5,
        ProductPriceType.SIXTH => SocialSubSystem.GEM_PRODUCT_6,
        _ => null,
    };

    private static void PlayButtonSound() => GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();

    private void PlaySuccessSound()
    {
        if (SuccessClip.Name is not null) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayUIEffect(SuccessClip);
    }
}
