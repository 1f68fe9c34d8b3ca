using System.Numerics;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.States;
using Brontix.Game.Run.Cameras;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Game.Run.Characters;

/// <summary>The real game on the manual clock, with what the character's tests look at.</summary>
internal sealed class RunGame : IDisposable
{
    private RunGame(GameDriver driver)
    {
        Driver = driver;
        Player = driver.Find<Player>()!;
        Camera = driver.Find<CameraCtrl>()!;
    }

    public GameDriver Driver { get; }
    public Player Player { get; }
    public CameraCtrl Camera { get; }
    public static GameEventSubSystem Hub => GameInstance.GetSubSystem<GameEventSubSystem>()!;

    /// <summary>The main scene on its menu, settled.</summary>
    public static RunGame OnMenu()
    {
        var game = new RunGame(GameDriver.Start());
        game.Driver.Advance(10);
        return game;
    }

    /// <summary>The run started from the menu's Play and the camera's move over.</summary>
    public static RunGame Running()
    {
        var game = OnMenu();
        game.Driver.Tap("Play Button").AdvanceSeconds(0.6);
        return game;
    }

    /// <summary>Holds Space for <paramref name="frames"/> and runs until the character stands again: where it took
    /// off, the highest its feet went, and where it landed.</summary>
    public (float TakeOffX, float TakeOffY, float Peak, float LandX) Jump(int frames)
    {
        var start = Player.Owner.Position;
        var peak = start.Y;
        Driver.SpaceDown();
        for (var i = 0; i < frames; i++)
        {
            Driver.Advance();
            peak = MathF.Max(peak, Player.Owner.Position.Y);
        }
        Driver.SpaceUp();
        Driver.Advance();
        for (var i = 0; i < 300 && !OnGround; i++)
        {
            Driver.Advance();
            peak = MathF.Max(peak, Player.Owner.Position.Y);
        }
        return (start.X, start.Y, peak - start.Y, Player.Owner.Position.X - start.X);
    }

    /// <summary>Drops a dead zone onto the character: it dies as from a fall.</summary>
    public void FallIntoDeadZone() => TouchTrigger("DeadZone");

    /// <summary>A trigger tagged <paramref name="tag"/> appears on the character for one frame.</summary>
    public void TouchTrigger(string tag)
    {
        var zone = new SceneObject($"Test {tag}", new BoxCollider(new Vector2(4f, 4f)) { IsTrigger = true }) { Tag = tag };
        Driver.Engine.ActiveScene.Add(zone).Position = Player.Owner.Position;
        Driver.Advance();
        zone.Destroy();
    }

    public NormalGameSubSystem Run => WorldInstance.GetSubSystem<NormalGameSubSystem>()!;

    public bool OnGround => Player.StateMachine.CurrentState is UnitState.IDLE or UnitState.LANDING;

    public UnitState State => Player.StateMachine.CurrentState;

    public void Dispose() => Driver.Dispose();
}
