using System.Numerics;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Platforms;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Game.Run.Level;

/// <summary>
/// The real main scene with a stand-in runner: a box tagged as the character that glides along at the course's
/// height, so the course can be watched streaming without any jumping.
/// </summary>
internal sealed class CourseRunner : IDisposable
{
    private readonly Body body;

    public CourseRunner(ulong seed = 1)
    {
        Game = GameDriver.Start(s => s.Seed = seed);
        body = new Body { Type = BodyType.Kinematic };
        Runner = new SceneObject("Runner", body, new BoxCollider(new Vector2(0.6f, 0.9f))) { Tag = "Player", Layer = 6, LocalPosition = new Vector2(3.6f, -2.5f) };
        Game.Engine.ActiveScene.Add(Runner);
        // The runner is no character: the game-over trigger's result would pause the course it is here to watch.
        Game.Find<GameOverTrigger>()?.Owner.SetActive(false);
        Game.Advance();
    }

    public GameDriver Game { get; }

    public SceneObject Runner { get; }

    public static GameEventSubSystem Hub => GameInstance.GetSubSystem<GameEventSubSystem>()!;

    public static LevelSubSystem Level => WorldInstance.GetSubSystem<LevelSubSystem>()!;

    public List<ObstacleBundle> Laid => [.. Level.OutputBundles];

    public CourseRunner StartRun()
    {
        Hub.StartNormalGame();
        Game.Advance();
        return this;
    }

    /// <summary>Glides forward <paramref name="perFrame"/> a frame until it reaches <paramref name="x"/>, calling
    /// <paramref name="each"/> after every frame.</summary>
    public CourseRunner GlideTo(float x, float perFrame = 0.25f, Action? each = null)
    {
        while (Runner.Position.X < x)
        {
            body.MovePosition(Runner.Position + new Vector2(perFrame, 0f));
            Game.Advance();
            each?.Invoke();
        }
        return this;
    }

    public void Dispose() => Game.Dispose();
}
