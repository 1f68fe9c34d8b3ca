/*
 * Shows a level number on a badge whose picture depends on comparing that level with the player's.
 * Init sets both once; after that ChangeBadge redraws the picture on each activation, from the
 * save, and on each level-up event while the badge is active. The event is left on deactivation,
 * which is why activation has to read the save again.
 */
using System.Globalization;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Progress;

/// <summary>A user level's badge with its number: lit once the player has reached the level.</summary>
public sealed class UserLevelBadge : Behaviour
{
    private readonly HubSubscriptions hub = new();
    /// <summary>
    /// Held in a field so that joining and leaving the event use the same delegate.
    /// </summary>
    private readonly Action<int> levelUp;

    public UserLevelBadge() => levelUp = ChangeBadge;

    public required UiImage Badge { get; init; }

    public UiLabel? Text { get; init; }

    /// <summary>Picture <see cref="Constants.ON"/> for a level reached, <see cref="Constants.OFF"/> above it.</summary>
    public NormalSpriteData? BadgeSpriteData { get; init; }

    public int Level { get; private set; }

    public void Init(int level, int newLevel)
    {
        Level = level;
        SetLevelText(level);
        ChangeBadge(newLevel);
    }

    public void SetLevelText(int level)
    {
        if (Text is not null) Text.Text = level.ToString(CultureInfo.InvariantCulture);
    }

    public void ChangeBadge(int newLevel)
    {
        // Reaching the level exactly counts: for badge 5, player level 5 gives ON and 4 gives OFF.
        if (BadgeSpriteData?.GetSprite(Level <= newLevel ? Constants.ON : Constants.OFF, out var sprite) == true) Badge.Sprite = sprite;
    }

    protected override void OnBecameActive()
    {
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is { } player) ChangeBadge(player.Level);
        hub.Join<Action<int>>((h, a) => h.OnUserLevelRewardLevelUp += a, (h, a) => h.OnUserLevelRewardLevelUp -= a, levelUp);
    }

    protected override void OnBecameInactive() => hub.LeaveAll();
}
