/*
 * Shows one character's upgrade state and sells its next level. SetGroup binds the character and
 * draws it through UpdateLevelGroup, for the present level, and UpdateLevelUpGroup, for the next
 * one and its price. UpgradeCharacter takes the coins, adds the level and raises the hub's upgrade
 * event; it draws nothing itself. The event comes back through OnLevelUp, which redraws both
 * halves and plays the burst, so the group must be active and joined to the hub to show the
 * result.
 */
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.Timers;
using Brontix.Game.Shop;
using Brontix.Game.Tutorials;
using Brontix.Game.UI.Result;
using Brontix.Game.UI.Widgets;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Audio;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Characters;

/// <summary>
/// The upgrade popup's content: the character, its level gauge, its bonuses now and after the next level, and the
/// button that pays the next level in coins.
/// </summary>
public sealed class CharacterUpgradeGroup : Behaviour
{
    /// <summary>
    /// Kept in a field so the hub is joined and left with the same delegate.
    /// </summary>
    private readonly Action<CharacterType> levelUp;
    private readonly HubSubscriptions hub = new();

    public CharacterUpgradeGroup() => levelUp = OnLevelUp;

    public NormalSpriteData? BadgeSprites { get; init; }

    /// <summary>The tile the character stands on, by grade.</summary>
    public NormalSpriteData? StageSprites { get; init; }
    public UiImage? StageImage { get; init; }
    public TextLocalization? TextLocalization { get; init; }
    public SpriteTextLocalization? SpriteTextLocalization { get; init; }

    /// <summary>Entry 0: the coin.</summary>
    public NormalSpriteData? MoneyIconData { get; init; }

    /// <summary>Entry 1: the button's panel.</summary>
    public NormalSpriteData? UpgradePanelData { get; init; }
    public SoundId UpgradeClip { get; init; }

    /// <summary>Where the shop is opened when the coins fall short.</summary>
    public MainButtonEvents? Buttons { get; init; }

    public UiLabel? NameText { get; init; }
    public UiImage? BadgeImage { get; init; }
    public ResultPlayerGroup? CharacterAnim { get; init; }
    public UiImage? LevelGuage { get; init; }
    /// <summary>The level and the last level, "3 / 9"; the popup puts its own "Lv." caption before it.</summary>
    public UiLabel? LevelText { get; init; }
    public AbilityTextGroup? CharacterAbilityTextGroup { get; init; }
    public AbilityTextGroup? LevelUpAbilityTextGroup { get; init; }
    public UpgradeButton? UpgradeButton { get; init; }

    /// <summary>The burst behind the character when a level is bought: it grows and fades on the group's timer.</summary>
    public UiImage? LevelUpEffect { get; init; }

    /// <summary>Seconds the burst takes.</summary>
    public float LevelUpEffectTime { get; init; } = 0.6f;

    /// <summary>
    /// Set by SetGroup alone; the update methods and the purchase work on this character, so it
    /// must be bound before they can do anything.
    /// </summary>
    public CharacterType Type { get; private set; } = CharacterType.NONE;

    private static PlayerDataSubSystem? Data => GameInstance.GetSubSystem<PlayerDataSubSystem>();

    protected override void OnBecameActive()
    {
        CharacterAnim?.Init();
        // A burst cut short when the popup closed would otherwise still be visible at the next
        // opening.
        LevelUpEffect?.Owner.SetActive(false);
        hub.Join<Action<CharacterType>>((h, a) => h.OnCharacterUpgraded += a, (h, a) => h.OnCharacterUpgraded -= a, levelUp);
    }

    protected override void OnBecameInactive() => hub.LeaveAll();

    public void SetGroup(CharacterType type)
    {
        // Assigned before the lookup, because both update methods read Type and not the argument.
        // If the lookup fails, the new type stays but the old picture is left.
        Type = type;
        if (Data is not { } data || !CharacterGroup.TryEntry(data, type, out var info, out _)) return;
        if (NameText is not null && TextLocalization is not null) NameText.Text = TextLocalization.GetCharacterName(type);
        BadgeSprites?.ShowOn(BadgeImage, (int)info.Grade);
        StageSprites?.ShowOn(StageImage, (int)info.Grade);
        CharacterAnim?.PlayIdle(type);
        UpdateLevelGroup(data);
        UpdateLevelUpGroup(data);
    }

    public void UpdateLevelGroup(PlayerDataSubSystem system)
    {
        if (!CharacterGroup.TryEntry(system, Type, out var info, out var entry)) return;
        // The cast avoids whole-number division, and a last level of 0 gives an empty gauge.
        if (LevelGuage is not null) LevelGuage.FillAmount = info.MaxLevel > 0 ? (float)entry.Level / info.MaxLevel : 0f;
        if (LevelText is not null) LevelText.Text = entry.Level + " / " + info.MaxLevel;
        // Index picks the row of the bonuses in force now, while UpdateLevelUpGroup uses Level to
        // pick the row that follows.
        var row = info.GetLevelInfo(entry.Index);
        if (CharacterAbilityTextGroup is not null && TextLocalization is not null)
        {
            CharacterAbilityTextGroup.SetGroup(TextLocalization.GetPointAbilityText(), row.PointPercentage,
                TextLocalization.GetCharacterAbilityText(info.BaseAbilityType), row.AbilityPercentage);
        }
    }

    public void UpdateLevelUpGroup(PlayerDataSubSystem system)
    {
        if (!CharacterGroup.TryEntry(system, Type, out var info, out var entry)) return;
        // Stays 0 at the last level, where nothing is left to buy.
        var price = 0;
        if (entry.Level < info.MaxLevel)
        {
            // Level serves as the row number of the next level: at level 3 of 9, row 3 gives the
            // coming bonuses and price. The test above keeps level 9 from asking for a row 9.
            var next = info.GetLevelInfo(entry.Level);
            if (LevelUpAbilityTextGroup is not null && TextLocalization is not null)
            {
                LevelUpAbilityTextGroup.SetGroup(TextLocalization.GetPointAbilityText(), next.PointPercentage,
                    TextLocalization.GetCharacterAbilityText(info.BaseAbilityType), next.AbilityPercentage);
            }
            if (UpgradeButton?.LocalizationImage is { } caption) SpriteTextLocalization?.SetLevelUpBtnSprites(caption);
            price = next.UpgradePrice;
        }
        else
        {
            // A percentage of 0 makes AbilityTextGroup print the name alone, so each line reads
            // just "-".
            LevelUpAbilityTextGroup?.SetGroup("-", 0f, "-", 0f);
            if (UpgradeButton?.LocalizationImage is { } caption) SpriteTextLocalization?.SetLevelUpMaxBtnSprites(caption);
        }
        // The button is redrawn only when both sprites are found; otherwise it keeps its earlier
        // panel, icon and price.
        if (MoneyIconData is not null && MoneyIconData.GetSprite(0, out var icon) && UpgradePanelData is not null && UpgradePanelData.GetSprite(1, out var panel))
        {
            UpgradeButton?.SetGroup(panel, icon, price);
        }
    }

    /// <summary>
    /// The upgrade button: one level for the next row's price in coins. Only a released character below its last
    /// level can be upgraded; coins that fall short change nothing and open the shop's moneys.
    /// </summary>
    public void UpgradeCharacter()
    {
        // Missing data, an unreleased character or a finished one ends the call silently, with
        // neither sound nor shop.
        if (Data is not { UserData: { } player } data || !CharacterGroup.TryEntry(data, Type, out var info, out var entry)) return;
        if (!entry.IsReleased || entry.Level >= info.MaxLevel) return;
        // This is the same row whose price UpdateLevelUpGroup put on the button. The floor of 0
        // keeps a negative price from wrapping to a huge ulong.
        var price = (ulong)Math.Max(info.GetLevelInfo(entry.Level).UpgradePrice, 0);
        // Checked ahead of the payment so that a shortage leads to the shop.
        if (player.Coin < price)
        {
            // The shop's own click is this button's sound.
            Buttons?.ActiveShop(ShopOpenMode.MONEYS);
            return;
        }
        // The level is granted only once the payment has been accepted; a refusal here ends the
        // purchase with nothing added.
        if (!player.SetMoney(MoneyType.COIN, price, CalcMode.SUBTRACT, false)) return;
        PlayUpgradeSound();
        if (data.PlayerTutorialData is { IsUpgradeTutorialActive: true } tutorial) tutorial.SetTutorialComplete(UITutorialType.UPGRADE, true, false);
        player.AddLevel(data.GetCharOrder(Type), info.Grade, Type, true);
        // Comes after AddLevel because listeners read the save again: this group through OnLevelUp
        // and the character's card through OnLevelUpdated.
        GameInstance.GetSubSystem<GameEventSubSystem>()?.UpgradeCharacter(Type);
    }

    public void OnLevelUp(CharacterType type)
    {
        // The event may concern another character than the one bound here.
        if (type != Type || Data is not { } data) return;
        UpdateLevelGroup(data);
        UpdateLevelUpGroup(data);
        PlayLevelUpEffect();
    }

    private void PlayLevelUpEffect()
    {
        if (LevelUpEffect is not { } burst || GetBehaviour<UserCoroutine>() is not { } timer) return;
        // Stops a burst still running, so a second quick purchase starts it afresh and two
        // routines do not drive the same image.
        timer.StopRoutine(burst);
        burst.Owner.SetActive(true);
        timer.Play(burst, t =>
        {
            // The clamp keeps scale and opacity in range. The image grows from 0.6 to 1.4 while
            // its opacity falls slowly at first: halfway, at k = 0.5, the scale is 1.0 and the
            // opacity still 0.75.
            var k = Math.Clamp(t, 0f, 1f);
            burst.Owner.LocalScale = new System.Numerics.Vector2(0.6f + 0.8f * k);
            // The rate is the inverse of the duration, about 1.67 for 0.6 seconds; the floor of
            // 0.01 prevents a division by zero and caps the rate at 100.
            burst.Color = new Color(1f, 1f, 1f, 1f - k * k);
        }, () => burst.Owner.SetActive(false), 1f / MathF.Max(LevelUpEffectTime, 0.01f), 1f);
    }

    private void PlayUpgradeSound()
    {
        if (GameInstance.GetSubSystem<SoundSubSystem>() is not { } sound) return;
        // The upgrade clip is played only if one was assigned; the ordinary button click follows
        // in either case.
        if (UpgradeClip.Name is not null) sound.PlayUIEffect(UpgradeClip);
        sound.PlayButtonSound();
    }
}
