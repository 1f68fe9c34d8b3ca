using System.Runtime.CompilerServices;
using Brontix.Content.Run.Course;
using Brontix.Content.Run.Effects;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Core;

/// <summary>
/// The authored system objects of one game and the order the hosts list them in. They are made once per engine and
/// handed to every host that engine builds, so what a system keeps beyond its initialisation carries over from scene
/// to scene, and two games in one process never share one.
/// </summary>
public sealed class CoreSystems
{
    private static readonly ConditionalWeakTable<Engine, CoreSystems> PerGame = [];

    public GameEventSubSystem Events { get; } = new();

    public AppSubSystem App { get; } = new() { TargetTimeScale = 1.01f };

    public PlayerDataSubSystem PlayerData { get; } = PlayerDataSubSystem.FromBakedTables(Engine.Current.Assets.Root);

    /// <summary>The hub first, so every system can subscribe while it initialises; then the application, whose
    /// version the player data reads.</summary>
    public IReadOnlyList<SubSystem?> AppHost => [Events, App, PlayerData];

    public CourseSystems Course { get; } = new();

    public EffectSubSystem Effects { get; } = new() { Targets = EffectTemplates.All };

    /// <summary>Pools first, the window stack last.</summary>
    public IReadOnlyList<SubSystem?> SceneHost => [Effects, .. Course.InHostOrder];

    public static CoreSystems Of(Engine engine) => PerGame.GetValue(engine, static _ => new CoreSystems());
}
