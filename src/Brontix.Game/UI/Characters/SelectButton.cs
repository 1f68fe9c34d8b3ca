/*
 * Redraws the button in one call to SetButton, which receives the state and a price and keeps the
 * state for CurrentActiveState. The panel, touch area and gem caption are set first, then the
 * method splits: the two priced states fill the money group and return, while the others show the
 * check and caption group. Parts left null are skipped.
 */
using System.Globalization;
using Brontix.Game.Core.Localization;
using Brontix.Game.Progress;
using Brontix.Game.UI.Rewards;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Characters;

/// <summary>
/// A card's action button. Its look follows its state: a check and "Selected", "Select", "Locked", or a price with the
/// coin or the gem beside it.
/// </summary>
public sealed class SelectButton : Behaviour
{
    private CharacterBtnActiveType currentActiveState;

    /// <summary>The button's panel for each state, by <see cref="CharacterBtnActiveType"/>.</summary>
    public NormalSpriteData? ButtonSprites { get; init; }
    public SpriteTextLocalization? TextSpriteLocalization { get; init; }
    public TextLocalization? TextLocalization { get; init; }
    public UiImage? BtnImage { get; init; }
    public MoneyTextGroup? MoneyTextGroup { get; init; }

    /// <summary>The check mark and the caption side by side.</summary>
    public SceneObject? SelectHorizontalGroup { get; init; }
    public UiLabel? GemUnlockText { get; init; }
    public UiImage? CheckImage { get; init; }
    public UiImage? SelectImage { get; init; }

    /// <summary>The state shown last.</summary>
    public CharacterBtnActiveType CurrentActiveState => currentActiveState;

    public void SetButton(CharacterBtnActiveType type, int price)
    {
        currentActiveState = type;
        if (BtnImage is not null)
        {
            // Touches are off only in LOCK, and a later call with another state turns them on
            // again.
            if (BtnImage.GetBehaviour<PointerArea>() is { } area) area.Enabled = type != CharacterBtnActiveType.LOCK;
            // The enum's number picks the panel, so renumbering CharacterBtnActiveType changes
            // which panel each state gets.
            ButtonSprites?.ShowOn(BtnImage, (int)type);
        }
        GemUnlockText?.Owner.SetActive(type == CharacterBtnActiveType.GEM_RELEASE);
        // The locked caption is laid first for every state. SELECTED and SELECT replace it at the
        // end, LOCK keeps it, and in a priced state its group is hidden.
        if (SelectImage is not null) TextSpriteLocalization?.SetSelectBtnLockSprites(SelectImage);

        // The price is read only in these two states. With COIN_RELEASE and 500 the money group
        // gets "500" and COIN, and the check and caption group is switched off.
        var priced = type is CharacterBtnActiveType.COIN_RELEASE or CharacterBtnActiveType.GEM_RELEASE;
        MoneyTextGroup?.Owner.SetActive(priced);
        SelectHorizontalGroup?.SetActive(!priced);
        if (priced)
        {
            var money = type == CharacterBtnActiveType.COIN_RELEASE ? UserLevelRewardType.COIN : UserLevelRewardType.GEM;
            MoneyTextGroup?.SetGroup(price.ToString(CultureInfo.InvariantCulture), money);
            if (type == CharacterBtnActiveType.GEM_RELEASE && GemUnlockText is not null && TextLocalization is not null)
            {
                GemUnlockText.Text = TextLocalization.GetCharacterGemPurchaseText();
            }
            return;
        }
        CheckImage?.Owner.SetActive(type == CharacterBtnActiveType.SELECTED);
        if (SelectImage is null || TextSpriteLocalization is not { } words) return;
        if (type == CharacterBtnActiveType.SELECTED) words.SetSelectBtnSelectedSprites(SelectImage);
        else if (type == CharacterBtnActiveType.SELECT) words.SetSelectBtnSelectSprites(SelectImage);
    }
}
