namespace Brontix.Game.UI.Windows;

/// <summary>The kind of a window: the key the window pool files it under.</summary>
public enum WindowType
{
    NONE = 0,
    MAIN = 1,
    NORMAL_GAME = 2,
    CONTINUE = 3,
    RESULT = 4,
    CHARACTER = 5,
    SHOP = 6,
    SETTING = 7,
    PAUSE = 8,
    SYSTEM_MESSAGE = 9,
    USER_LEVEL_REWARD = 10,
    REWARD = 11,
    CHARACTER_UPGRADE = 12,
    REVIEW = 13,
    UPGRADE_TUTORIAL = 14,
    TIER_UPDATE = 15,
    ATTENDANCE = 16,
    REWARD_BONUS = 17,
    STARTER_PACKAGE = 18,
    BOSS_PROGRESS = 19,
    BOSS_GAME = 20,
    BOSS_SELECT = 21,
    LOADING = 22,
    BOSS_RESULT = 23,
    FADE = 24,
    BOSS_CLEAR = 25,
}
