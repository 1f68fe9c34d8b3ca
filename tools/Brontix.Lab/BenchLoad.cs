using Brontix.Desktop.Driving;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Scenes;

namespace Brontix.Lab;

/// <summary>Timer routines for the loaded-scene figure: half per-frame, half game-time loops, as the game mixes them.</summary>
internal static class BenchLoad
{
    public static void AddRoutines(GameDriver game, int count)
    {
        var holder = new SceneObject("Bench Timers", new UserCoroutine());
        game.Engine.ActiveScene.Add(holder);
        var timer = holder.Get<UserCoroutine>()!;
        var sink = 0f;
        for (var i = 0; i < count; i++)
        {
            var owner = new object();
            if (i % 2 == 0) timer.PlayEndless(owner, t => sink += t, 1f);
            else timer.PlayWaitForSecondsLoop(owner, () => sink += 1f, 0.25f);
        }
    }
}
