/*
 * Pairs every word key with its Korean and English picture ids, then puts the current language's
 * picture on an image or hands back its id. The fields are built with the object and hold ids
 * only. The lookup waits for a call, when GetLocalized reads GameLanguage.Current and asks the
 * running engine for the picture. The Set methods change the image and its size, while the Get
 * methods return an id and touch no image. An image keeps its picture until a setter runs on it
 * again, so a change of language does not reach it by itself.
 */
using Brontix.Game.Tutorials;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;

namespace Brontix.Game.Core.Localization;

/// <summary>
/// The images that carry words (titles, big buttons, course signs), one per language, rendered by the art stage
/// from the keys of the text table marked as words.
/// </summary>
public sealed class SpriteTextLocalization
{
    /// <summary>The word keys of the text table that these images are rendered from.</summary>
    public static readonly IReadOnlyList<string> WordKeys =
    [
        "word.accept",
        "word.best_score",
        "word.select_jumper",
        "word.continue",
        "word.free",
        "word.game_title",
        "word.get_points",
        "word.get",
        "word.get_double",
        "word.level_rewards",
        "word.rank_rewards",
        "word.level_up",
        "word.level_max",
        "word.jumpers",
        "word.shop_button",
        "word.new_jumper",
        "word.ok",
        "word.leave",
        "word.pause",
        "word.play",
        "word.cancel",
        "word.result_coins",
        "word.result",
        "word.locked",
        "word.selected",
        "word.select",
        "word.upgrade",
        "word.settings",
        "word.shop_coins",
        "word.shop_gems",
        "word.shop",
        "word.unlocked",
        "word.price_unit",
        "word.review_description",
        "word.review_button",
        "word.tier_up",
        "word.attendance",
        "word.reward_received",
        "word.tutorial_jump",
        "word.tutorial_spring",
    ];

    /// <summary>
    /// Word only builds two ids from the key: "word.accept" gives "word/word.accept/ko" in slot 0
    /// and "word/word.accept/en" in slot 1. The fields stand in the same order as WordKeys, one for
    /// each entry. Keep the two in step, because the pictures are rendered from that list, and a
    /// key used only here would have no picture to show.
    /// </summary>
    public readonly NormalSpriteData acceptSprites = NormalSpriteData.Word("word.accept");
    public readonly NormalSpriteData bestPointSprites = NormalSpriteData.Word("word.best_score");
    public readonly NormalSpriteData characterSelectTitleSprite = NormalSpriteData.Word("word.select_jumper");
    public readonly NormalSpriteData continueTitleSprites = NormalSpriteData.Word("word.continue");
    public readonly NormalSpriteData freeSprites = NormalSpriteData.Word("word.free");
    public readonly NormalSpriteData gameTitleSprites = NormalSpriteData.Word("word.game_title");
    public readonly NormalSpriteData getPointSprites = NormalSpriteData.Word("word.get_points");
    public readonly NormalSpriteData getSprites = NormalSpriteData.Word("word.get");
    public readonly NormalSpriteData getDoubleSprites = NormalSpriteData.Word("word.get_double");
    public readonly NormalSpriteData levelRewardTitleSprites = NormalSpriteData.Word("word.level_rewards");
    public readonly NormalSpriteData RankRewardTitleSprites = NormalSpriteData.Word("word.rank_rewards");
    public readonly NormalSpriteData levelUpBtnSprites = NormalSpriteData.Word("word.level_up");
    public readonly NormalSpriteData levelUpMaxBtnSprites = NormalSpriteData.Word("word.level_max");
    public readonly NormalSpriteData mainJumperSprites = NormalSpriteData.Word("word.jumpers");
    /// <summary>
    /// Separate from shopTitleSprites, which uses word.shop, so a new picture for the button leaves
    /// the title as it is.
    /// </summary>
    public readonly NormalSpriteData mainShopSprites = NormalSpriteData.Word("word.shop_button");
    public readonly NormalSpriteData newJumperSprites = NormalSpriteData.Word("word.new_jumper");
    public readonly NormalSpriteData okSprites = NormalSpriteData.Word("word.ok");
    /// <summary>
    /// The key says leave where the field says out, so a search for one does not find the other.
    /// The same goes for rejectSprites with word.cancel and selectBtnUpdateSprites with
    /// word.upgrade.
    /// </summary>
    public readonly NormalSpriteData outSprites = NormalSpriteData.Word("word.leave");
    public readonly NormalSpriteData pauseTitleSprites = NormalSpriteData.Word("word.pause");
    public readonly NormalSpriteData playSprites = NormalSpriteData.Word("word.play");
    public readonly NormalSpriteData rejectSprites = NormalSpriteData.Word("word.cancel");
    public readonly NormalSpriteData resultCoinSprites = NormalSpriteData.Word("word.result_coins");
    public readonly NormalSpriteData resulTitleSprites = NormalSpriteData.Word("word.result");
    /// <summary>
    /// The four selectBtn fields are independent words, and nothing here chooses between them. The
    /// caller picks the state by calling the matching setter.
    /// </summary>
    public readonly NormalSpriteData selectBtnLockSprites = NormalSpriteData.Word("word.locked");
    public readonly NormalSpriteData selectBtnSelectedSprites = NormalSpriteData.Word("word.selected");
    public readonly NormalSpriteData selectBtnSelectSprites = NormalSpriteData.Word("word.select");
    public readonly NormalSpriteData selectBtnUpdateSprites = NormalSpriteData.Word("word.upgrade");
    public readonly NormalSpriteData settingTitleSprites = NormalSpriteData.Word("word.settings");
    public readonly NormalSpriteData shopCoinSprites = NormalSpriteData.Word("word.shop_coins");
    public readonly NormalSpriteData shopGemSprites = NormalSpriteData.Word("word.shop_gems");
    public readonly NormalSpriteData shopTitleSprites = NormalSpriteData.Word("word.shop");
    public readonly NormalSpriteData unlockTitleSprites = NormalSpriteData.Word("word.unlocked");
    /// <summary>
    /// Goes through the same per-language ids as the words, so the price unit can look different in
    /// Korean and in English.
    /// </summary>
    public readonly NormalSpriteData purchasePriceIconSprites = NormalSpriteData.Word("word.price_unit");
    public readonly NormalSpriteData reviewDescriptionSprites = NormalSpriteData.Word("word.review_description");
    public readonly NormalSpriteData reviewButtonSprites = NormalSpriteData.Word("word.review_button");
    public readonly NormalSpriteData tierUpdateTitleSprites = NormalSpriteData.Word("word.tier_up");
    public readonly NormalSpriteData attendanceTitleSprites = NormalSpriteData.Word("word.attendance");
    public readonly NormalSpriteData rewardReceiveTitleSprites = NormalSpriteData.Word("word.reward_received");
    /// <summary>
    /// Has no Set method, and neither has springTutorialSprites. Both are read through
    /// GetTutorialSprite, which returns an id and leaves the image and its size to the caller.
    /// </summary>
    public readonly NormalSpriteData jumpToturialSprites = NormalSpriteData.Word("word.tutorial_jump");
    public readonly NormalSpriteData springTutorialSprites = NormalSpriteData.Word("word.tutorial_spring");

    /// <summary>
    /// Passes on the shared setting, which is English while no Source is installed. The setters
    /// below do not come through here, as GetLocalized reads GameLanguage.Current itself.
    /// </summary>
    public static LocalizationType GetLocalizeType() => GameLanguage.Current;

    /// <summary>Each puts the current language's image into <paramref name="image"/> at its own size, if it was baked.</summary>
    public void SetAacceptSprites(UiImage image) => acceptSprites.SetSpriteToImage(image);
    /// <summary>
    /// One UiImage in and nothing out is the shape TextImageLocalization.awakeEvent takes, so any
    /// of these setters can be wired there and runs once when that behaviour is created.
    /// SetSpriteToImage returns early on a null or destroyed image.
    /// </summary>
    public void SetBestPointSprites(UiImage image) => bestPointSprites.SetSpriteToImage(image);
    public void SetCharacterSelectTitle(UiImage image) => characterSelectTitleSprite.SetSpriteToImage(image);
    public void SetContinueTitleSprites(UiImage image) => continueTitleSprites.SetSpriteToImage(image);
    public void SetFreeSprites(UiImage image) => freeSprites.SetSpriteToImage(image);
    /// <summary>
    /// If the image has a RectNode, its authored size is replaced along with the picture: with an
    /// English picture of 420 by 90, the rect becomes 420 by 90. Layout around the image has to
    /// allow for both languages' sizes.
    /// </summary>
    public void SetGameTitleSprites(UiImage image) => gameTitleSprites.SetSpriteToImage(image);
    public void SetGetPointSprites(UiImage image) => getPointSprites.SetSpriteToImage(image);
    public void SetGetSprites(UiImage image) => getSprites.SetSpriteToImage(image);
    public void SetGetDoubleSprites(UiImage image) => getDoubleSprites.SetSpriteToImage(image);
    public void SetLevelRewardTitleSprites(UiImage image) => levelRewardTitleSprites.SetSpriteToImage(image);
    public void SetRankRewardTitlesprites(UiImage image) => RankRewardTitleSprites.SetSpriteToImage(image);
    public void SetLevelUpBtnSprites(UiImage image) => levelUpBtnSprites.SetSpriteToImage(image);
    /// <summary>
    /// Called after SetLevelUpBtnSprites on the same image, this replaces that word and its size.
    /// If the picture for the maximum level is not baked, the image is left alone and the earlier
    /// word stays on it.
    /// </summary>
    public void SetLevelUpMaxBtnSprites(UiImage image) => levelUpMaxBtnSprites.SetSpriteToImage(image);
    public void SetMainJumperSprites(UiImage image) => mainJumperSprites.SetSpriteToImage(image);
    public void SetMainShopSprites(UiImage image) => mainShopSprites.SetSpriteToImage(image);
    public void SetNewJumperSprites(UiImage image) => newJumperSprites.SetSpriteToImage(image);
    public void SetOKSprites(UiImage image) => okSprites.SetSpriteToImage(image);
    public void SetOutSprites(UiImage image) => outSprites.SetSpriteToImage(image);
    public void SetPauseTitleSprites(UiImage image) => pauseTitleSprites.SetSpriteToImage(image);
    public void SetPlaySprites(UiImage image) => playSprites.SetSpriteToImage(image);
    public void SetRejectSprites(UiImage image) => rejectSprites.SetSpriteToImage(image);
    public void SetResultCoinSprites(UiImage image) => resultCoinSprites.SetSpriteToImage(image);
    public void SetResultTitleSprites(UiImage image) => resulTitleSprites.SetSpriteToImage(image);
    public void SetSelectBtnLockSprites(UiImage image) => selectBtnLockSprites.SetSpriteToImage(image);
    public void SetSelectBtnSelectedSprites(UiImage image) => selectBtnSelectedSprites.SetSpriteToImage(image);
    public void SetSelectBtnSelectSprites(UiImage image) => selectBtnSelectSprites.SetSpriteToImage(image);
    public void SetSelectBtnUpdateSprites(UiImage image) => selectBtnUpdateSprites.SetSpriteToImage(image);
    public void SetSettingTitleSprites(UiImage image) => settingTitleSprites.SetSpriteToImage(image);
    public void SetShopCoinSprites(UiImage image) => shopCoinSprites.SetSpriteToImage(image);
    public void SetShopGemSprites(UiImage image) => shopGemSprites.SetSpriteToImage(image);
    public void SetShopTitleSprites(UiImage image) => shopTitleSprites.SetSpriteToImage(image);
    public void SetUnlockTitleSprites(UiImage image) => unlockTitleSprites.SetSpriteToImage(image);
    public void SetPriceIconSprites(UiImage image) => purchasePriceIconSprites.SetSpriteToImage(image);
    public void SetReviewDescriptionSprite(UiImage image) => reviewDescriptionSprites.SetSpriteToImage(image);
    public void SetReviewButtonSprite(UiImage image) => reviewButtonSprites.SetSpriteToImage(image);
    public void SetTierUpdateTitlesprites(UiImage image) => tierUpdateTitleSprites.SetSpriteToImage(image);
    public void SetAttendanceTitleSprites(UiImage image) => attendanceTitleSprites.SetSpriteToImage(image);
    public void SetRewardReceiveTitleSprites(UiImage image) => rewardReceiveTitleSprites.SetSpriteToImage(image);

    /// <summary>The button images of the system message window; none when not baked.</summary>
    public SpriteId? GetAcceptSprite() => Name(acceptSprites);

    /// <summary>
    /// Reads the same field as SetRejectSprites but gives only the id, so the caller has to handle
    /// null and set the size itself.
    /// </summary>
    public SpriteId? GetRejectSprite() => Name(rejectSprites);

    /// <summary>
    /// Null can mean that the engine is not running or that the current language's picture is not
    /// baked. The result does not tell the two apart.
    /// </summary>
    public SpriteId? GetOKSprite() => Name(okSprites);

    /// <summary>The sign of a course tutorial in the current language; none for any other kind.</summary>
    public SpriteId? GetTutorialSprite(TutorialType type) => type switch
    {
        TutorialType.SPRING => Name(springTutorialSprites),
        TutorialType.JUMP => Name(jumpToturialSprites),
        _ => null,
    };

    /// <summary>
    /// GetLocalized has already checked the language slot, the engine and the asset, so an id
    /// returned here names a picture that was present at the call. The id is made from the loaded
    /// sprite's name, as SetSpriteToImage does too. A caller that stores it keeps the language it
    /// was asked in and must ask again after a change.
    /// </summary>
    private static SpriteId? Name(NormalSpriteData data) => data.GetLocalized() is { } sprite ? new SpriteId(sprite.Name) : null;
}
