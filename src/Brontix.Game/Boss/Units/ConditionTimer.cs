using Brontix.Game.Core.Timers;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Units;

/// <summary>A small timer for a condition of one's own: runs a test each frame until it holds, then a callback.</summary>
public sealed class ConditionTimer : Behaviour
{
    private UserCoroutine? timer;

    protected override void OnCreate() => timer = GetBehaviour<UserCoroutine>();

    public void SetTimer(object key, Func<float, bool> onLoop, Action callback) => timer?.Play(key, onLoop, callback, 1f);
}
