using Brontix.Game.UI.Windows;

namespace Brontix.Game.UI.Settings;

/// <summary>The settings popup: music and effect volumes, the vibration switch and the language. It opens and closes
/// as every popup does; its controls keep their own values.</summary>
public sealed class SettingWindow : UserPopupWindow;
