using Brontix.Game.Boss;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Main;

/// <summary>The boss button's lock: shown until boss mode is open and the first episode's easy level is beaten,
/// which are the cases in which the boss selection does not open.</summary>
public sealed class BossButton : MenuWidget
{
    public required SceneObject LockImageObj { get; init; }

    public override void Refresh()
    {
        var boss = GameInstance.GetSubSystem<PlayerDataSubSystem>()?.PlayerBossData;
        var firstTry = boss is { BossTryList.Count: > 0 } ? boss.BossTryList[0].TryLevel : BossLevelType.NONE;
        LockImageObj.SetActive(boss is null || !boss.IsBossModeUnlock || firstTry < BossLevelType.NORMAL);
    }
}
