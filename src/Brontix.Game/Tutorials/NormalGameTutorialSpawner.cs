using System.Numerics;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Scoring;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Tutorials;

/// <summary>
/// A place in the course where a beginner (a best distance of 200 m or less) finds a sign: placed when a run
/// starts or the spawner becomes active during one, given back on a restart (and placed again) and on the way back to
/// the menu.
/// </summary>
public class NormalGameTutorialSpawner : Behaviour
{
    /// <summary>The signs stand on the course's base line, their posts in the ground.</summary>
    public const float SIGN_Y = -4f;

    private readonly HubSubscriptions hub = new();
    private readonly Action gameStart;
    private readonly Action gameRestart;
    private readonly Action returnToMain;
    private Tutorial? tutorial;

    public NormalGameTutorialSpawner()
    {
        gameStart = OnGameStart;
        gameRestart = OnGameRestart;
        returnToMain = OnReturnToMain;
    }

    public TutorialType Type { get; init; }

    /// <summary>The sign placed, or none.</summary>
    public Tutorial? Sign => tutorial;

    protected override void OnBecameActive()
    {
        Spawn();
        hub.Join<Action>((h, a) => h.OnGameStart += a, (h, a) => h.OnGameStart -= a, gameStart);
        hub.Join<Action>((h, a) => h.OnGameRestart += a, (h, a) => h.OnGameRestart -= a, gameRestart);
        hub.Join<Action>((h, a) => h.OnReturnMain += a, (h, a) => h.OnReturnMain -= a, returnToMain);
    }

    protected override void OnBecameInactive()
    {
        Release();
        hub.LeaveAll();
    }

    public virtual void OnGameStart() => Spawn();

    public virtual void OnGameRestart()
    {
        Release();
        Spawn();
    }

    public virtual void OnReturnToMain() => Release();

    public virtual void Spawn()
    {
        if (!CheckSpawnPossible() || WorldInstance.GetSubSystem<TutorialSubSystem>() is not { } pool) return;
        if (!pool.GetObject(Type, out var sign)) return;
        sign.Owner.Position = new Vector2(Owner.Position.X, SIGN_Y);
        sign.Owner.SetActive(true);
        tutorial = sign;
    }

    public virtual void Release()
    {
        if (tutorial is { } sign && sign.IsValid() && sign.Owner.ActiveInHierarchy)
        {
            WorldInstance.GetSubSystem<TutorialSubSystem>()?.Enqueue(sign);
        }
        tutorial = null;
    }

    public virtual bool CheckSpawnPossible() => CheckBeginnerUser();

    /// <summary>A run is under way, the player's best is still a beginner's, and no sign is out yet.</summary>
    public bool CheckBeginnerUser() =>
        WorldInstance.GetSubSystem<NormalGameSubSystem>() is { GameStarted: true }
        && GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is { } player
        && player.NormalMeterBest <= Core.Common.Constants.TUTORIAL_CHECK_METER
        && tutorial is null;
}
