/*
 * Fills the notice from a character type in two independent steps, so a missing grade does not
 * hold back the portrait, nor a missing asset the text.
 */
using System.Globalization;
using Brontix.Game.Characters;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Attendance;

/// <summary>The notice of a character week: the portrait of the character waiting on day 7, and its grade.</summary>
public sealed class AttendanceFocusInfo : Behaviour
{
    public TextLocalization? TextLocalizaion { get; init; }

    public PlayerAssetData? PlayerAssetData { get; init; }

    public required UiImage PortraitImage { get; init; }

    public required UiLabel InfoText { get; init; }

    public void SetInfo(CharacterType type)
    {
        // The label is written only when localization, player data and a grade are all found;
        // otherwise it keeps its earlier text.
        if (TextLocalizaion is not null && GameInstance.GetSubSystem<PlayerDataSubSystem>() is { } data
            && AttendanceCharacterGroup.GradeOf(data, type) is { } grade)
        {
            InfoText.Text = string.Format(CultureInfo.InvariantCulture, TextLocalizaion.GetCharacterFocusText(), grade.ToString());
        }
        PlayerAsset? asset = null;
        // A failed or null lookup leaves the previous sprite in place, which may belong to another
        // character.
        if (PlayerAssetData?.GetPlayerAsset(type, ref asset) == true && asset is not null) PortraitImage.Sprite = asset.Portrait;
    }
}
