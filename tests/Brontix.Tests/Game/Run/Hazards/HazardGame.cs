using System.Numerics;
using Brontix.Content.Run.Items;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Scoring;

namespace Brontix.Tests.Game.Run.Hazards;

/// <summary>
/// The real game, its run started with Space, the character waiting at the start marker on the start ground, and
/// hazards laid from the course's own pool wherever a test wants them.
/// </summary>
internal sealed class HazardGame : IDisposable
{
    /// <summary>The start ground's top, where the character stands.</summary>
    public const float Ground = -3f;

    private HazardGame(GameDriver driver)
    {
        Driver = driver;
        Player = driver.Find<Player>()!;
    }

    public GameDriver Driver { get; }

    public Player Player { get; }

    public Vector2 Feet => Player.Owner.Position;

    public static ObstacleSubSystem Pool => WorldInstance.GetSubSystem<ObstacleSubSystem>()!;

    public static NormalGameSubSystem Run => WorldInstance.GetSubSystem<NormalGameSubSystem>()!;

    public static EffectSubSystem Effects => WorldInstance.GetSubSystem<EffectSubSystem>()!;

    public static HazardGame Running()
    {
        var game = new HazardGame(GameDriver.Start());
        game.Driver.Advance(10).Tap("Play Button").AdvanceSeconds(0.6);
        return game;
    }

    /// <summary>Lays a hazard from the pool with its corner at <paramref name="at"/>, as a spawner would.</summary>
    public T Lay<T>(ObstacleType kind, Vector2 at) where T : Obstacle
    {
        Assert.True(Pool.GetObject(kind, out var taken), $"no {kind} in the pool");
        taken.Owner.Position = at;
        taken.Owner.SetActive(true);
        return Assert.IsAssignableFrom<T>(taken);
    }

    /// <summary>Lays a hazard so that the character stands over the middle of its first unit.</summary>
    public T LayUnderfoot<T>(ObstacleType kind) where T : Obstacle => Lay<T>(kind, new Vector2(Feet.X - 0.5f, Ground));

    public HazardGame Boost()
    {
        Player.AbilityCtrl.ActiveNormalGameItemAbility(ItemTuning.Booster);
        Driver.Advance();
        return this;
    }

    /// <summary>Whether an effect of <paramref name="kind"/> is out of the pool and playing.</summary>
    public bool Showing(EffectType kind) =>
        Driver.FindAll<Effect>().Any(e => e.Type == kind && e.Owner.ActiveInHierarchy);

    public void Dispose() => Driver.Dispose();
}
