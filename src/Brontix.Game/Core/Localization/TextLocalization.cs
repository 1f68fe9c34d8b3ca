/*
 * Loads its texts from the table once, in the constructor, and answers later calls from the
 * containers it kept. For a plain text, Now picks the current language's string at each call; the
 * Get methods return it, and the Set methods write it to a label through Put. Lists by kind go
 * through At first, which turns an index outside the list into an empty text. Two groups are laid
 * out differently: the shop bonus texts are indexed by discount level, and the tutorial texts by
 * language and then by step. Labels already filled need their setter called again after a change
 * of language.
 */
using Brontix.Game.Boss;
using Brontix.Game.Characters;
using Brontix.Game.Shop;
using Brontix.Platform.Interface;

namespace Brontix.Game.Core.Localization;

/// <summary>
/// The texts that code asks for by name or by kind, taken from the text table under the keys below. Each answer is
/// in the game's language unless its operation says otherwise.
/// </summary>
public sealed class TextLocalization
{
    /// <summary>The messages of the save's start, raised before any window exists and shown by the first one that can.</summary>
    public const string SAVE_NEW = "system.save_new";
    /// <summary>
    /// Serves as the table key as well as the message's name, so a changed value needs the same
    /// change in the table. The constructor loads the three keys in this order, which makes this
    /// one saveTexts[1].
    /// </summary>
    public const string SAVE_RESTORED = "system.save_restored";
    public const string SAVE_FAILED = "system.save_failed";

    /// <summary>
    /// Holds Korean at 0 and English at 1, so a language switch only changes which slot Now reads
    /// and the container can stay as it is.
    /// </summary>
    public readonly TextContainer exitText;
    public readonly TextContainer normalGameExitText;
    /// <summary>
    /// Indexed by the number of the CharacterType, as is lockConditionText. Both are built from the
    /// same enumeration and so have the same length and order.
    /// </summary>
    public readonly TextContainer[] jumperText;
    /// <summary>
    /// Positions run one below the key's number: index 0 is rank.tier01.
    /// </summary>
    public readonly TextContainer[] tierText;
    public readonly TextContainer levelText;
    public readonly TextContainer pointTitleText;
    public readonly TextContainer abilityTitleText;
    public readonly TextContainer pointAbilityText;
    public readonly TextContainer[] characterAbilityText;
    public readonly TextContainer[] lockConditionText;
    /// <summary>
    /// The slots are discount levels, not languages, as they are in coinBonusText,
    /// shopDashBonusText and shopHeartBonusText. Do not pass these to Now or Put: the language
    /// number would be taken for a discount, and English (1) would give the second level's text for
    /// every product.
    /// </summary>
    public readonly TextContainer gemBonusText;
    public readonly TextContainer coinBonusText;
    public readonly TextContainer packageGrantText;
    public readonly TextContainer internetConnection;
    public readonly TextContainer[] saveTexts;
    public readonly TextContainer charGemPurchase;
    public readonly TextContainer shopPresentBtn;
    public readonly TextContainer shopResourceBtn;
    public readonly TextContainer shopCoinTitle;
    public readonly TextContainer shopGemTitle;
    public readonly TextContainer shopTodayPresentTitle;
    public readonly TextContainer shopDashTitle;
    public readonly TextContainer shopHeartTitle;
    public readonly TextContainer shopDashBonusText;
    public readonly TextContainer shopHeartBonusText;
    public readonly TextContainer shopLimitText;
    public readonly TextContainer shopReceiveText;
    public readonly TextContainer shopInternetText;
    /// <summary>
    /// The outer index is the language and the inner one the step, so upgradeTutorialTexts[1][2] is
    /// the English text of the third step.
    /// </summary>
    public readonly TextContainer[] upgradeTutorialTexts;
    public readonly TextContainer acceptText;
    public readonly TextContainer levelRewardText;
    public readonly TextContainer rankRewardText;
    public readonly TextContainer currentRankText;
    public readonly TextContainer journeyTabText;
    public readonly TextContainer tierTabText;
    public readonly TextContainer dayText;
    public readonly TextContainer characterFocusText;
    public readonly TextContainer attendanceTitleText;
    public readonly TextContainer bonusTagText;
    public readonly TextContainer starterPackageDesc;
    public readonly TextContainer bonusText;
    public readonly TextContainer jumperBtnText;
    public readonly TextContainer shopBtnText;
    /// <summary>
    /// Concepts and names are counted separately, so this list and bossNameTexts have equal lengths
    /// only if the table carries both keys for each episode.
    /// </summary>
    public readonly TextContainer[] bossConceptTexts;
    public readonly TextContainer[] bossNameTexts;
    public readonly TextContainer bossBtnText;
    public readonly TextContainer episodeBtnText;
    public readonly TextContainer[] bossLevelTexts;
    public readonly TextContainer bossTicketChargeText;
    public readonly TextContainer bossSelectionPlayText;
    public readonly TextContainer bossRemainHpText;
    public readonly TextContainer bossClearAccumulateText;
    public readonly TextContainer bossTimerIncreaseText;

    /// <summary>
    /// Reads its texts from the table. Listed kinds (tiers, tutorial steps, boss episodes) run from 01 for as long
    /// as the table has them.
    /// </summary>
    public TextLocalization(TextTable table)
    {
        // Shorthand for a key whose container holds one string per language. Kinds that must be
        // counted or rearranged pass the table to the helpers at the end of the class.
        TextContainer T(string key) => table.Container(key);
        exitText = T("system.exit");
        normalGameExitText = T("system.leave_run");
        internetConnection = T("system.no_connection");
        saveTexts = [T(SAVE_NEW), T(SAVE_RESTORED), T(SAVE_FAILED)];
        // The key comes from the member's name, so renaming a member changes the key it asks for:
        // a member called FROG would read character.frog.name.
        jumperText = ByEnum<CharacterType>(table, t => $"character.{Key(t)}.name");
        lockConditionText = ByEnum<CharacterType>(table, t => $"character.{Key(t)}.lock");
        characterAbilityText = ByEnum<CharacterAbilityType>(table, t => $"ability.{Key(t)}");
        tierText = Numbered(table, "rank.tier");
        levelText = T("character.level");
        pointTitleText = T("character.point_title");
        abilityTitleText = T("character.ability_title");
        pointAbilityText = T("character.point_ability");
        charGemPurchase = T("character.gem_purchase");
        // Four keys fold into one container here, where T would give one container for one key.
        gemBonusText = BySlot(table, "shop.gem_bonus");
        coinBonusText = BySlot(table, "shop.coin_bonus");
        shopDashBonusText = BySlot(table, "shop.dash_bonus");
        shopHeartBonusText = BySlot(table, "shop.heart_bonus");
        packageGrantText = T("shop.package_granted");
        shopPresentBtn = T("shop.present_tab");
        shopResourceBtn = T("shop.resource_tab");
        shopCoinTitle = T("shop.coin_title");
        shopGemTitle = T("shop.gem_title");
        shopTodayPresentTitle = T("shop.today_present_title");
        shopDashTitle = T("shop.dash_title");
        shopHeartTitle = T("shop.heart_title");
        shopLimitText = T("shop.limit");
        shopReceiveText = T("shop.receive");
        shopInternetText = T("shop.internet");
        // Numbered gives one container per step holding both languages, and ByLanguage turns that
        // round. If the table has no tutorial.upgrade01, the result is still two containers, both
        // without strings.
        upgradeTutorialTexts = ByLanguage(Numbered(table, "tutorial.upgrade"));
        acceptText = T("common.accept");
        levelRewardText = T("reward.level_button");
        rankRewardText = T("reward.rank_button");
        currentRankText = T("reward.current_rank");
        journeyTabText = T("reward.journey_tab");
        tierTabText = T("reward.tier_tab");
        dayText = T("attendance.day");
        characterFocusText = T("attendance.character_focus");
        attendanceTitleText = T("attendance.title");
        bonusTagText = T("package.bonus_tag");
        starterPackageDesc = T("package.description");
        bonusText = T("package.bonus");
        jumperBtnText = T("menu.jumpers");
        shopBtnText = T("menu.shop");
        bossBtnText = T("menu.boss");
        episodeBtnText = T("menu.episode");
        // The number stands inside the key, as in boss.ep01.concept, so the part after it is
        // passed as the suffix. The list ends at the first episode without a concept, even if that
        // episode has a name.
        bossConceptTexts = Numbered(table, "boss.ep", ".concept");
        bossNameTexts = Numbered(table, "boss.ep", ".name");
        // The order must follow BossLevelType counted from 1, because GetBossLevelText takes one
        // off the value to find the slot.
        bossLevelTexts = [T("boss.level.easy"), T("boss.level.normal"), T("boss.level.hell")];
        bossTicketChargeText = T("boss.ticket_charge");
        bossSelectionPlayText = T("boss.selection_play");
        bossRemainHpText = T("boss.remain_hp");
        bossClearAccumulateText = T("boss.clear_count");
        bossTimerIncreaseText = T("boss.more_time");
    }

    public static LocalizationType GetLocalizeType() => GameLanguage.Current;

    public string GetExitText() => Now(exitText);
    public string GetNormalGameExitText() => Now(normalGameExitText);
    public string GetInternetConnectionText() => Now(internetConnection);
    public string GetPointAbilityText() => Now(pointAbilityText);
    /// <summary>
    /// Only the prefix: the caller adds the number, as TempTextLocalization does with "1".
    /// </summary>
    public string GetLevelText() => Now(levelText);
    public string GetPointTitleText() => Now(pointTitleText);
    public string GetAbilityTitleText() => Now(abilityTitleText);
    public string GetPackageGrantText() => Now(packageGrantText);
    public string GetCharacterGemPurchaseText() => Now(charGemPurchase);

    /// <summary>A format: {0} is the attendance day number.</summary>
    public string GetDayText() => Now(dayText);

    /// <summary>A format: {0} is the focused character's grade.</summary>
    public string GetCharacterFocusText() => Now(characterFocusText);

    /// <summary>A format: {0} is the bonus amount.</summary>
    public string GetBonusTagText() => Now(bonusTagText);

    /// <summary>A format: {0} is the tickets one advertisement grants.</summary>
    public string GetBossTicketChargeText() => Now(bossTicketChargeText);

    /// <summary>A format: {0} is the tickets held, {1} the daily top-up level.</summary>
    public string GetBossSelectionPlayText() => Now(bossSelectionPlayText);

    /// <summary>A format: {0} is the boss's remaining health in percent.</summary>
    public string GetBossRemainHpText() => Now(bossRemainHpText);

    public string GetBossClearAccumulateText() => Now(bossClearAccumulateText);

    /// <summary>
    /// These setters overwrite the label's whole text with the current language's string and leave
    /// its size and style alone.
    /// </summary>
    public void SetShopPresentBtn(UiLabel label) => Put(label, shopPresentBtn);
    public void SetShopResourceBtn(UiLabel label) => Put(label, shopResourceBtn);
    public void SetShopCoinTitle(UiLabel label) => Put(label, shopCoinTitle);
    public void SetShopGemTitle(UiLabel label) => Put(label, shopGemTitle);
    public void SetShopTodayPresentTitle(UiLabel label) => Put(label, shopTodayPresentTitle);
    public void SetShopDashTitle(UiLabel label) => Put(label, shopDashTitle);
    public void SetShopHeartTitle(UiLabel label) => Put(label, shopHeartTitle);
    public void SetShopLimitText(UiLabel label) => Put(label, shopLimitText);
    public void SetShopReceiveText(UiLabel label) => Put(label, shopReceiveText);
    public void SetShopInternetText(UiLabel label) => Put(label, shopInternetText);
    public void SetLevelRewardBtnText(UiLabel label) => Put(label, levelRewardText);
    public void SetRankRewardBtnText(UiLabel label) => Put(label, rankRewardText);
    public void SetCurrentRankText(UiLabel label) => Put(label, currentRankText);
    public void SetJourneyTabText(UiLabel label) => Put(label, journeyTabText);
    public void SetTierTabText(UiLabel label) => Put(label, tierTabText);
    public void SetAcceptText(UiLabel label) => Put(label, acceptText);
    public void SetAttendanceText(UiLabel label) => Put(label, attendanceTitleText);
    public void SetStarterPackageDesc(UiLabel label) => Put(label, starterPackageDesc);
    public void SetBonusText(UiLabel label) => Put(label, bonusText);
    public void SetJumperBtnText(UiLabel label) => Put(label, jumperBtnText);
    public void SetShopBtnText(UiLabel label) => Put(label, shopBtnText);
    public void SetBossbtnText(UiLabel label) => Put(label, bossBtnText);
    public void SetEpisodeBtnText(UiLabel label) => Put(label, episodeBtnText);
    public void SetBossTimerIncreaseText(UiLabel label) => Put(label, bossTimerIncreaseText);

    /// <summary>
    /// A value outside the list, such as a NONE of -1, gives the empty string: At returns a
    /// container without strings, and its missing slot reads as empty.
    /// </summary>
    public string GetCharacterName(CharacterType type) => Now(At(jumperText, (int)type));
    /// <summary>
    /// Counts from 0, so tierIndex 2 is the text of rank.tier03, and an index past the last tier
    /// gives the empty string.
    /// </summary>
    public string GetRankName(int tierIndex) => Now(At(tierText, tierIndex));
    public string GetCharacterAbilityText(CharacterAbilityType type) => Now(At(characterAbilityText, (int)type));
    public string GetLockConditionText(CharacterType type) => Now(At(lockConditionText, (int)type));
    public string GetBossConceptText(int episodeIndex) => Now(At(bossConceptTexts, episodeIndex));
    public string GetBossNameText(int episodeIndex) => Now(At(bossNameTexts, episodeIndex));
    /// <summary>
    /// Level values start at 1 and the array at 0: value 1 reads slot 0 (easy) and value 3 reads
    /// slot 2 (hell). A value of 0 becomes -1, which At answers with an empty text.
    /// </summary>
    public string GetBossLevelText(BossLevelType type) => Now(At(bossLevelTexts, (int)type - 1));

    /// <summary>Chosen by the product's discount level; the same in both languages.</summary>
    public string GetGemBonusText(DiscountType type) => gemBonusText[(int)type];

    /// <summary>
    /// Indexes the container directly instead of through Now, since the slot is the discount level.
    /// A level without a slot gives the empty string.
    /// </summary>
    public string GetCoinBonusText(DiscountType type) => coinBonusText[(int)type];
    public string GetShopDashBonusText(DiscountType type) => shopDashBonusText[(int)type];
    public string GetShopHeartBonusText(DiscountType type) => shopHeartBonusText[(int)type];

    /// <summary>The upgrade tutorial's text of a step, in the game's language.</summary>
    public string GetUpgradeTutorialText(int index) => At(upgradeTutorialTexts, (int)GameLanguage.Current)[index];

    /// <summary>The number of upgrade tutorial texts.</summary>
    public int UpgradeTutorialCount => upgradeTutorialTexts.Length > 0 ? upgradeTutorialTexts[0].Strings.Count : 0;

    /// <summary>The enumeration member as a text key: lower case, as the text table writes it.</summary>
    public static string Key<T>(T value) where T : struct, Enum => value.ToString().ToLowerInvariant();

    /// <summary>
    /// Reads the language at each call, so the answer follows a switch at once, while a string
    /// already handed out stays in the old language.
    /// </summary>
    private static string Now(TextContainer container) => container.Get(GameLanguage.Current);

    /// <summary>
    /// The label must exist; unlike the image setters, this has no check for null.
    /// </summary>
    private static void Put(UiLabel label, TextContainer container) => label.Text = Now(container);

    /// <summary>
    /// Returning an empty container instead of null lets callers chain straight into Now or an
    /// indexer and get the empty string.
    /// </summary>
    private static TextContainer At(TextContainer[] containers, int index) =>
        index >= 0 && index < containers.Length ? containers[index] : new TextContainer();

    /// <summary>One container per member from 0 up (members below 0, such as NONE = -1, have none).</summary>
    private static TextContainer[] ByEnum<T>(TextTable table, Func<T, string> key) where T : struct, Enum
    {
        // GetValues sorts by unsigned value, so the members from 0 up come in rising order.
        // Callers look up by the member's number while the array is filled by position, so the two
        // agree only if the values run 0, 1, 2, ... without gaps or repeats. With values 0, 1 and
        // 3, the last would land in slot 2 and a lookup of 3 would find nothing.
        var members = Enum.GetValues<T>().Where(v => Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture) >= 0).ToArray();
        var result = new TextContainer[members.Length];
        for (var i = 0; i < members.Length; i++) result[i] = table.Container(key(members[i]));
        return result;
    }

    /// <summary>The keys prefix01, prefix02, ... for as long as the table has them.</summary>
    private static TextContainer[] Numbered(TextTable table, string prefix, string suffix = "")
    {
        var result = new List<TextContainer>();
        // D2 pads to two digits, so n = 1 asks for 01 and n = 10 for 10. The first missing number
        // ends the list: with 01, 02 and 04 in the table, only two containers come back and 04 is
        // not reached.
        for (var n = 1; table.Contains($"{prefix}{n:D2}{suffix}"); n++) result.Add(table.Container($"{prefix}{n:D2}{suffix}"));
        return [.. result];
    }

    /// <summary>Four discount slots from the keys prefix1 to prefix4, read in English (they are the same in both).</summary>
    private static TextContainer BySlot(TextTable table, string prefix)
    {
        // As in ByEnum, the position must equal the member's number, because the bonus getters
        // index with (int)type.
        var slots = Enum.GetValues<DiscountType>();
        // Keys count from 1 and levels from 0: level 0 reads shop.gem_bonus1 and level 3 reads
        // shop.gem_bonus4. Only the English string is kept, so text that differs in the Korean
        // column would not be shown.
        return new TextContainer([.. slots.Select(s => table.Container($"{prefix}{(int)s + 1}").Get(LocalizationType.EN))]);
    }

    /// <summary>Turns step-major containers into one container per language holding every step.</summary>
    private static TextContainer[] ByLanguage(TextContainer[] steps) =>
    [
        new([.. steps.Select(s => s.Get(LocalizationType.KO))]),
        new([.. steps.Select(s => s.Get(LocalizationType.EN))]),
    ];
}
