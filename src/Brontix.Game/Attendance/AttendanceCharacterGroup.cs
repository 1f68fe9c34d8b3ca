/*
 * Shows a character's picture and grade badge for an attendance day. UpdateGroupInfo looks the two
 * up separately, taking the grade through GradeOf from the player data's character table. When a
 * lookup finds nothing, that image keeps the sprite it had.
 */
using Brontix.Game.Characters;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Attendance;

/// <summary>A character day's picture and the badge of its grade.</summary>
public sealed class AttendanceCharacterGroup : Behaviour
{
    /// <summary>Badges by grade, C first.</summary>
    public NormalSpriteData? GradeSpriteData { get; init; }

    public PlayerAssetData? PlayerAssetData { get; init; }

    public required UiImage CharacterImage { get; init; }

    public UiImage? GradeImage { get; init; }

    public void UpdateGroupInfo(CharacterType type)
    {
        // Without the player data nothing is updated, not even the picture, whose lookup does not
        // use it.
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { } data) return;
        PlayerAsset? asset = null;
        if (PlayerAssetData?.GetPlayerAsset(type, ref asset) == true && asset is not null) CharacterImage.Sprite = asset.UserLevelContentSprite;
        // The grade's number is the badge's index, so the sprite data must keep the order of the
        // enum.
        if (GradeImage is not null && GradeOf(data, type) is { } grade && GradeSpriteData?.GetSprite((int)grade, out var badge) == true) GradeImage.Sprite = badge;
    }

    /// <summary>The grade the character table gives <paramref name="type"/>, or none.</summary>
    public static CharacterGrade? GradeOf(PlayerDataSubSystem data, CharacterType type)
    {
        if (data.CharacterInfoData is not { } table) return null;
        var order = data.GetCharOrder(type);
        // The range check comes before the lookup, so an order outside the table gives null
        // instead of a bad index.
        return order >= 0 && order < table.CharacterCount ? table.GetInfo(order).Grade : null;
    }
}
