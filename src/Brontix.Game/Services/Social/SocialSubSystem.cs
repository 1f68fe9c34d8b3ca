using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Services.Analytics;
using Brontix.Game.Shop;
using Brontix.Game.StarterPackage;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Audio;
using Brontix.Platform.Device;

namespace Brontix.Game.Services.Social;

/// <summary>
/// The game services, and the grant of the store's packages: gem packs and the two starter packages, each known by
/// its exact identifier, and the window that tells the player what came.
/// </summary>
/// <remarks>A grant that gives nothing (an identifier it does not know, a starter package already taken) says
/// nothing either: no message, no jingle.</remarks>
public sealed class SocialSubSystem : SubSystem
{
    public const string GEM_PRODUCT_1 = "gem099";
    public const string GEM_PRODUCT_2 = "gem499";
    public const string GEM_PRODUCT_3 = "gem999";
    public const string GEM_PRODUCT_4 = "gem1999";
    public const string GEM_PRODUCT_5 = "gem4999";
    public const string GEM_PRODUCT_6 = "gem9999";
    public const string STARTER_PACKAGE_A = "pack_starter_001";
    public const string STARTER_PACKAGE_B = "pack_starter_002";

    /// <summary>The gem packs by identifier; the match is exact and case-sensitive.</summary>
    private static readonly Dictionary<string, ProductPriceType> GemProducts = new(StringComparer.Ordinal)
    {
        [GEM_PRODUCT_1] = ProductPriceType.FIRST,
        [GEM_PRODUCT_2] = ProductPriceType.SECOND,
        [GEM_PRODUCT_3] = ProductPriceType.THIRD,
        [GEM_PRODUCT_4] = ProductPriceType.FOURTH,
        [GEM_PRODUCT_5] = ProductPriceType.FIFTH,
        [GEM_PRODUCT_6] = ProductPriceType.SIXTH,
    };

    /// <summary>The source of the package-granted message.</summary>
    public TextLocalization? TextLocalization { get; init; }

    /// <summary>The source of the message's OK image; the box keeps its own picture without it.</summary>
    public SpriteTextLocalization? SpriteTextLocalization { get; init; }

    /// <summary>The jingle of a granted gem pack.</summary>
    public SoundId SuccessClip { get; init; }

    /// <summary>The gem pack an identifier names.</summary>
    public static bool GetProductPriceType(string definitionID, out ProductPriceType type) =>
        GemProducts.TryGetValue(definitionID, out type);

    /// <summary>The starter package an identifier names; <see cref="StarterPackageOrder.NONE"/> for any other.</summary>
    public static StarterPackageOrder GetStarterPackageOrder(string definitionID) => definitionID switch
    {
        STARTER_PACKAGE_A => StarterPackageOrder.NORMAL,
        STARTER_PACKAGE_B => StarterPackageOrder.SPECIAL,
        _ => StarterPackageOrder.NONE,
    };

    /// <summary>
    /// Grants the package <paramref name="definitionID"/> and writes the save. Answers whether anything was granted:
    /// false for an identifier that names no package and for a starter package when one has been taken already.
    /// </summary>
    public bool SetProductReward(string definitionID)
    {
        var order = GetStarterPackageOrder(definitionID);
        if (order != StarterPackageOrder.NONE) return GrantStarterPackage(order);
        if (GetProductPriceType(definitionID, out var price)) return SetGem(price);
        Log.Info($"SocialSubSystem : no package is called \"{definitionID}\"; nothing is granted");
        return false;
    }

    /// <summary>Tells the player what <paramref name="definitionID"/> granted: a starter package's rewards one by
    /// one, or the message for a gem pack with its jingle.</summary>
    public void OpenWindowByProductType(string definitionID)
    {
        var order = GetStarterPackageOrder(definitionID);
        if (order != StarterPackageOrder.NONE)
        {
            var products = Systems.PlayerData?.StarterPackageData?.ProductDataList;
            if (products is null || (int)order >= products.Count) return;
            if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool || !pool.GetObject(WindowType.REWARD, out var window)) return;
            window.BindRewardList(products[(int)order].RewardDataList);
            window.Open();
            return;
        }
        if (SuccessClip.Name is not null) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayUIEffect(SuccessClip);
        OpenSystemWindow(TextLocalization?.GetPackageGrantText() ?? string.Empty);
    }

    /// <summary>Grants a package and, when that gave something, tells the player; the save is written first.</summary>
    public bool GrantProduct(string definitionID)
    {
        if (!SetProductReward(definitionID)) return false;
        OpenWindowByProductType(definitionID);
        return true;
    }

    /// <summary>A message box with only an OK button, which closes it.</summary>
    public void OpenSystemWindow(string message)
    {
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool || !pool.GetObject(WindowType.SYSTEM_MESSAGE, out var box)) return;
        box.BindSystemWindow(message, () => CloseWindowWithAnim(WindowType.SYSTEM_MESSAGE), null, SpriteTextLocalization?.GetOKSprite() ?? default, default);
        box.Open();
    }

    public static void CloseWindowWithAnim(WindowType type)
    {
        if (WorldInstance.GetSubSystem<MainUISubSystem>() is { } stack && stack.PeekWindow(type, out var top)) top!.CloseWithAnim();
    }

    private static bool GrantStarterPackage(StarterPackageOrder order)
    {
        if (Systems.PlayerData is not { } data || data.PlayerStarterPackData is not { } package) return false;
        if (package.IsPurchased)
        {
            Log.Info($"SocialSubSystem : a starter package was taken already; {order} grants nothing");
            return false;
        }
        data.GetStarterPackageReward(order, true);
        if (!package.IsPurchased) return false;
        SendLog(Systems.Format(Constants.STARTER_PACK_PURCHASE, order == StarterPackageOrder.NORMAL ? "A" : "B"));
        return true;
    }

    private static bool SetGem(ProductPriceType price)
    {
        if (Systems.PlayerData?.UserData is not { } player) return false;
        return player.SetMoney(MoneyType.GEM, (ulong)Constants.GetGemReward(price), CalcMode.ADD, true);
    }

    private static void SendLog(string message) => GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(message);
}
