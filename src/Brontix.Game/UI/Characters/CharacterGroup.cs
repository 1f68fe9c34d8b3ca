/*
 * Draws one character's card and carries out the trades started from it. SetGroup runs down a
 * chain, from the fixed looks through UpdateGroup and UpdateLevelAndAbility to UpdateButton, and
 * hub events re-enter that chain at the depth that matches what changed. GetActiveType turns the
 * save entry into the button's state, while ActiveSelectBtnEvent tests the save again on a touch
 * and does not rely on what is drawn. TryEntry finds the table row and the save entry, here and
 * for CharacterUpgradeGroup. Type has to be set before the chain runs, because its deeper steps
 * read it or compare against it.
 */
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Services.Analytics;
using Brontix.Game.Shop;
using Brontix.Game.UI.Result;
using Brontix.Game.UI.Widgets;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Audio;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Characters;

/// <summary>
/// One character's card on the selection screen: name, grade, idle animation, level gauge, bonuses, the lock notice of
/// a character had only as a reward, the action button and the upgrade button. The card reads the save afresh when it
/// becomes active and whenever a character is released, upgraded or selected.
/// </summary>
/// <remarks>
/// Every trade here checks the balance and takes the price before it grants anything, and writes the save once, at
/// its last step: a price that cannot be paid changes nothing and leads to the shop's moneys.
/// </remarks>
public sealed class CharacterGroup : Behaviour
{
    /// <summary>
    /// The handlers are kept as delegates in fields, so joining and leaving the hub use the same
    /// instances.
    /// </summary>
    private readonly Action<CharacterType> released;
    private readonly Action<CharacterType> levelUpdated;
    private readonly Action<CharacterType> selected;
    private readonly HubSubscriptions hub = new();

    public CharacterGroup()
    {
        released = OnCharacterReleased;
        levelUpdated = OnLevelUpdated;
        selected = OnCharacterSelected;
    }

    public SoundId SuccessClip { get; init; }

    /// <summary>The panel: 0 not released, 1 released.</summary>
    public NormalSpriteData? PanelSprites { get; init; }

    /// <summary>Grade badges by <see cref="CharacterGrade"/>.</summary>
    public NormalSpriteData? BadgeSprites { get; init; }

    /// <summary>The tile the character stands on, by <see cref="CharacterGrade"/>.</summary>
    public NormalSpriteData? StageSprites { get; init; }
    public TextLocalization? TextLocalization { get; init; }
    public PlayerAssetData? AssetData { get; init; }

    /// <summary>Where the shop is opened when a price cannot be paid.</summary>
    public MainButtonEvents? Buttons { get; init; }

    public UiImage? PanelImage { get; init; }
    public UiImage? BadgeImage { get; init; }
    public UiImage? StageImage { get; init; }
    public UiLabel? NameText { get; init; }
    public UiLabel? LevelText { get; init; }
    public ResultPlayerGroup? CharacterAnim { get; init; }
    public UiImage? RedDotImage { get; init; }
    public LockInfoGroup? LockGroup { get; init; }
    public UiImage? Guage { get; init; }
    public UiImage? UpgradeBtnImage { get; init; }
    public UiImage? UpgradeBtnContentImage { get; init; }
    public AbilityTextGroup? AbilityTextGroup { get; init; }
    public SelectButton? SelectBtn { get; init; }

    public CharacterType Type { get; set; } = CharacterType.NONE;

    /// <summary>
    /// Looked up again on each use and possibly null, so callers test it before reading the save.
    /// </summary>
    private static PlayerDataSubSystem? Data => GameInstance.GetSubSystem<PlayerDataSubSystem>();

    public void Init(CharacterType type)
    {
        // Type goes first: UpdateGroup, reached through SetGroup, returns at once when its
        // argument differs from Type, which would leave the panel, level and button undrawn.
        Type = type;
        SetGroup(type);
        ActiveRedDot();
    }

    protected override void OnBecameActive()
    {
        CharacterAnim?.Init();
        // While Type is still NONE there is nothing to draw and Init does it later; the hub is
        // joined either way.
        if (Type != CharacterType.NONE)
        {
            SetGroup(Type);
            ActiveRedDot();
        }
        hub.Join<Action<CharacterType>>((h, a) => h.OnCharacterReleased += a, (h, a) => h.OnCharacterReleased -= a, released);
        hub.Join<Action<CharacterType>>((h, a) => h.OnCharacterUpgraded += a, (h, a) => h.OnCharacterUpgraded -= a, levelUpdated);
        hub.Join<Action<CharacterType>>((h, a) => h.OnCharacterSelected += a, (h, a) => h.OnCharacterSelected -= a, selected);
    }

    protected override void OnBecameInactive() => hub.LeaveAll();

    /// <summary>
    /// Draws what depends on the character alone, then leaves to UpdateGroup what depends on
    /// progress. An unknown type or a missing save returns before anything is drawn, so the card
    /// keeps its previous look.
    /// </summary>
    public void SetGroup(CharacterType type)
    {
        if (Data is not { } data || !TryEntry(data, type, out var info, out _)) return;
        if (NameText is not null && TextLocalization is not null) NameText.Text = TextLocalization.GetCharacterName(type);
        BadgeSprites?.ShowOn(BadgeImage, (int)info.Grade);
        StageSprites?.ShowOn(StageImage, (int)info.Grade);
        CharacterAnim?.PlayIdle(type);
        UpdateGroup(data, type);
    }

    public void ActiveRedDot()
    {
        if (RedDotImage is null) return;
        // A missing save or entry counts as no dot, so the image is hidden and not left in its old
        // state.
        var on = Data is { } data && TryEntry(data, Type, out _, out var entry) && entry.IsRedDotActive;
        RedDotImage.Owner.SetActive(on);
    }

    /// <summary>
    /// Redraws what a release changes: the panel, the lock notice and, through
    /// UpdateLevelAndAbility, the level and buttons. A type other than this card's is ignored.
    /// </summary>
    public void UpdateGroup(PlayerDataSubSystem system, CharacterType type)
    {
        if (type != Type || !TryEntry(system, type, out var info, out var entry)) return;
        PanelSprites?.ShowOn(PanelImage, entry.IsReleased ? 1 : 0);
        if (LockGroup is not null)
        {
            // The notice needs both conditions: the table marks the character as locked and the
            // save has not enabled it yet.
            var locked = !entry.Enable && info.IsLock;
            LockGroup.Owner.SetActive(locked);
            if (locked && TextLocalization is not null) LockGroup.SetGroup(TextLocalization.GetLockConditionText(type));
        }
        UpdateLevelAndAbility(system);
    }

    /// <summary>
    /// Redraws what a level changes, for the card's own Type, and ends with the action button,
    /// whose coin price comes from a level row.
    /// </summary>
    public void UpdateLevelAndAbility(PlayerDataSubSystem system)
    {
        if (!TryEntry(system, Type, out var info, out var entry)) return;
        var row = info.GetLevelInfo(entry.Index);
        if (LevelText is not null && TextLocalization is not null) LevelText.Text = TextLocalization.GetLevelText() + entry.Level;
        // The cast keeps the division from being a whole-number one: level 3 of 9 fills a third,
        // where 3 / 9 in integers would give 0. A table without levels shows an empty gauge.
        if (Guage is not null) Guage.FillAmount = info.MaxLevel > 0 ? (float)entry.Level / info.MaxLevel : 0f;
        // An unreleased character cannot be upgraded, so the button stops taking touches as well
        // as turning grey.
        if (UpgradeBtnImage?.GetBehaviour<PointerArea>() is { } area) area.Enabled = entry.IsReleased;
        if (UpgradeBtnImage is not null) UpgradeBtnImage.Grey = !entry.IsReleased;
        if (UpgradeBtnContentImage is not null)
        {
            UpgradeBtnContentImage.Grey = !entry.IsReleased;
            UpgradeBtnContentImage.Color = entry.IsReleased ? Color.White : new Color(0.6f, 0.6f, 0.6f, 1f);
        }
        if (AbilityTextGroup is not null && TextLocalization is not null)
        {
            AbilityTextGroup.SetGroup(TextLocalization.GetPointAbilityText(), row.PointPercentage,
                TextLocalization.GetCharacterAbilityText(info.BaseAbilityType), row.AbilityPercentage);
        }
        UpdateButton(system);
    }

    public void UpdateButton(PlayerDataSubSystem system)
    {
        if (SelectBtn is null || !TryEntry(system, Type, out var info, out var entry)) return;
        var state = GetActiveType(system, info);
        // The level row's coin price is used for COIN_RELEASE alone; in other states the gem price
        // is passed along with the state.
        var price = state == CharacterBtnActiveType.COIN_RELEASE ? info.GetLevelInfo(entry.Index).UpgradePrice : info.GemPrice;
        SelectBtn.SetButton(state, price);
    }

    /// <summary>
    /// The first match wins, so the order matters: the current character is SELECTED whatever its
    /// other flags say, and a pending coin payment comes before the released test. The character's
    /// position is not range-checked here, so callers should have passed TryEntry first, as
    /// UpdateButton does.
    /// </summary>
    public CharacterBtnActiveType GetActiveType(PlayerDataSubSystem system, CharacterInfo info)
    {
        if (system.UserData is not { } player) return CharacterBtnActiveType.LOCK;
        var entry = player.GetCharacterData(system.GetCharOrder(info.Type));
        if (player.CurrentCharacter == info.Type) return CharacterBtnActiveType.SELECTED;
        if (entry.CoinReleaseRequire) return CharacterBtnActiveType.COIN_RELEASE;
        if (entry.IsReleased) return CharacterBtnActiveType.SELECT;
        return info.IsGemReleasable ? CharacterBtnActiveType.GEM_RELEASE : CharacterBtnActiveType.LOCK;
    }

    /// <summary>The action button: release for coins, select, or buy for gems, as the state says.</summary>
    public void ActiveSelectBtnEvent()
    {
        PlayButtonSound();
        if (Data is not { UserData: { } player } data || !TryEntry(data, Type, out var info, out var entry)) return;
        var position = data.GetCharOrder(Type);

        // The branches follow the order of GetActiveType, so a touch does what the button's state
        // announces.
        if (entry.CoinReleaseRequire)
        {
            // A negative table price is raised to 0 before the cast, since -1 turned into a ulong
            // would become an enormous sum.
            var price = (ulong)Math.Max(info.GetLevelInfo(0).UpgradePrice, 0);
            // The false here and the true given to AddLevel below leave the single save write to
            // the last step.
            if (!player.SetMoney(MoneyType.COIN, price, CalcMode.SUBTRACT, false))
            {
                OpenShopWindow();
                return;
            }
            PlaySuccessSound();
            player.AddLevel(position, info.Grade, Type, true);
            // Announced after the level is added, because the listening card reads the entry again
            // to redraw itself.
            Hub?.ReleaseCharacter(Type);
            return;
        }

        if (entry.IsReleased)
        {
            // Touching the current character's button stops here: no save write and no voice.
            if (player.CurrentCharacter == Type) return;
            player.ChangeCurrentCharacter(Type, true);
            SoundId? clip = null;
            if (AssetData is not null && AssetData.GetSelectionClip(Type, ref clip) && clip is { } voice) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(voice);
            return;
        }

        // An enabled character is already owned and must not be paid for twice; one without a gem
        // sale has nothing to buy.
        if (entry.Enable || !info.IsGemReleasable) return;
        if (!player.SetMoney(MoneyType.GEM, (ulong)info.GemPrice, CalcMode.SUBTRACT, false))
        {
            OpenShopWindow();
            return;
        }
        PlaySuccessSound();
        // Once the gems are taken, the character's flag is set and its journey and rank rewards
        // are marked as received; only the last of the three calls passes true.
        player.SetCharacterFlag(position, 0, false);
        data.TryJourneyCharacterRewardReceive(Type, false);
        data.TryRankCharacterRewardReceive(Type, true);
        Hub?.ReleaseCharacter(Type);
        SendLog(string.Format(System.Globalization.CultureInfo.InvariantCulture, Constants.CHARACTER_GEM_PURCHASE, info.Grade, Type));
    }

    /// <summary>The upgrade button: the popup, bound to this card's character after it opens.</summary>
    public void OpenUpgradeWindow()
    {
        PlayButtonSound();
        // Nothing opens when there is no window pool or it does not hold the popup.
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool || !pool.Holds(WindowType.CHARACTER_UPGRADE)) return;
        if (!pool.GetObject(WindowType.CHARACTER_UPGRADE, out var window)) return;
        // Opening comes first because the popup's content prepares its animation on becoming
        // active, and binding then starts the idle on it. Binding also replaces the character left
        // from an earlier opening.
        window.Open();
        window.BindUpgradeWindow(Type);
    }

    /// <summary>The shop on its moneys; the action button that fell short has clicked already.</summary>
    public void OpenShopWindow() => Buttons?.ShowShop(ShopOpenMode.MONEYS);

    private void OnCharacterReleased(CharacterType type)
    {
        // Name, grade and animation stay the same on a release, so the redraw starts at
        // UpdateGroup and not at SetGroup.
        if (type == Type && Data is { } data) UpdateGroup(data, type);
    }

    private void OnLevelUpdated(CharacterType type)
    {
        if (type == Type && Data is { } data) UpdateLevelAndAbility(data);
    }

    private void OnCharacterSelected(CharacterType type)
    {
        // The type is deliberately not compared, since one selection changes two cards: if A was
        // current and B is chosen, A goes from SELECTED to SELECT and B the other way. Cards still
        // to be released or locked are unaffected and skipped.
        if (SelectBtn is { CurrentActiveState: CharacterBtnActiveType.SELECTED or CharacterBtnActiveType.SELECT } && Data is { } data) UpdateButton(data);
    }

    /// <summary>The table row and the save entry of <paramref name="type"/>; false when either is missing.</summary>
    internal static bool TryEntry(PlayerDataSubSystem data, CharacterType type, out CharacterInfo info, out CharacterData entry)
    {
        // Both results start as null in spite of their types, so callers may use them only after a
        // true return.
        info = null!;
        entry = null!;
        if (type == CharacterType.NONE || data.UserData is not { } player || data.CharacterInfoData is not { } table) return false;
        var position = data.GetCharOrder(type);
        // The position must fit both the table and the save, whose counts can differ: position 5
        // fails with six table rows but five save entries.
        if (position < 0 || position >= table.CharacterCount || position >= player.CharacterCount) return false;
        info = table.GetInfo(position);
        entry = player.GetCharacterData(position);
        // Guards against an order map that points at another character's row.
        return info.Type == type;
    }

    private static GameEventSubSystem? Hub => GameInstance.GetSubSystem<GameEventSubSystem>();

    private static void PlayButtonSound() => GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();

    private void PlaySuccessSound()
    {
        // A clip that was never assigned has a null name and is passed over.
        if (SuccessClip.Name is not null) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayUIEffect(SuccessClip);
    }

    private static void SendLog(string message) => GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(message);
}
