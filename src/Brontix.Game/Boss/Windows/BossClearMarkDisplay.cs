using Brontix.Game.Core.Framework;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Windows;

/// <summary>The result's headline: one group for a loss, one for a clear.</summary>
public sealed class BossClearMarkDisplay : Behaviour
{
    /// <summary>Indexed by <see cref="BossClearType"/>.</summary>
    public IReadOnlyList<SceneObject> groupArr { get; init; } = [];

    protected override void OnBecameActive()
    {
        if (WorldInstance.GetSubSystem<BossGameSubSystem>() is not { } fight) return;
        for (var i = 0; i < groupArr.Count; i++) groupArr[i].SetActive(i == (int)fight.ClearType);
    }
}
