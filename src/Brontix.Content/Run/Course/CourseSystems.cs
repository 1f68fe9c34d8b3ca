using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Tables;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Audio;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Run.Course;

/// <summary>The run's systems as the main scene's host lists them: the course's three pools, the run state and the
/// course itself.</summary>
public sealed class CourseSystems
{
    /// <summary>Everything a run and its result can sound, read in the background as the scene is built rather than
    /// from disk at its first coin, crash or tier reached.</summary>
    private static readonly SoundId[] RunSounds =
    [
        Sounds.Effects.Coin, Sounds.Effects.BigCoin, Sounds.Effects.Star, Sounds.Effects.Item, Sounds.Effects.Smash,
        Sounds.Effects.Spring, Sounds.Effects.Jump, Sounds.Effects.DoubleJump, Sounds.Effects.Land, Sounds.Effects.Death,
        Sounds.Effects.Revive, Sounds.Effects.ShieldUp, Sounds.Effects.ShieldPop, Sounds.Effects.BoosterStart,
        Sounds.Effects.BoosterEnd, Sounds.Effects.ElectricZap, Sounds.Effects.ThornPop, Sounds.Effects.TntBlast,
        Sounds.Effects.MeteorWarning, Sounds.Effects.MeteorImpact, Sounds.Effects.BallWarning, Sounds.Effects.BallThrow,
        Sounds.Loops.DashLoop, Sounds.Loops.MagnetLoop, Sounds.Effects.Click, Sounds.Effects.Result, Sounds.Effects.TierUp,
        Sounds.Effects.LevelUp, Sounds.Loops.ProgressLoop,
        // The continue popup's count, read ahead rather than at the first fall.
        Sounds.Effects.Countdown,
    ];

    public CourseSystems()
    {
        Engine.Current.Audio.Preload(RunSounds);
        var stages = Stages();
        // Worked out on a worker from the start, and wanted only as the first run is set up.
        reserve = Task.Run(() => new CourseReserve(CourseBundles.All, stages));
        Obstacles = new() { Targets = CoursePieces.Templates(), Reserve = () => Reserve.Pieces, Ahead = AheadMoment.AtFirstRun };
        Items = new() { Targets = CourseItemTemplates.All(), Reserve = () => Reserve.Items, Ahead = AheadMoment.AtFirstRun };
        ItemBundles = new()
        {
            Targets = [.. CourseBundles.All.SelectMany(b => b.ItemChoices).SelectMany(c => c).Select(CourseBuilder.Group)],
            Reserve = () => Reserve.Groups,
            Ahead = AheadMoment.AtFirstRun,
        };
        Level = new()
        {
            Targets = [.. CourseBundles.All.Select(CourseBuilder.Bundle)],
            SettingDat = stages,
            Reserve = () => Reserve.Bundles,
            Ahead = AheadMoment.AtFirstRun,
        };
    }

    private readonly Task<CourseReserve> reserve;

    /// <summary>The most of each the course can have out at once, which its pools make before the first run.</summary>
    public CourseReserve Reserve => reserve.Result;

    public ObstacleSubSystem Obstacles { get; }

    public LevelItemSubSystem Items { get; }

    public LevelItemBundleSubSystem ItemBundles { get; }

    public NormalGameSubSystem Run { get; } = new();

    public LevelSubSystem Level { get; }

    /// <summary>Pools first, then the run state, then the course that lays from the pools.</summary>
    public IReadOnlyList<SubSystem?> InHostOrder => [Obstacles, Items, ItemBundles, Run, Level];

    private static SettingData Stages() => DesignTables.Read<SettingData>(Engine.Current.Assets.Root);
}
