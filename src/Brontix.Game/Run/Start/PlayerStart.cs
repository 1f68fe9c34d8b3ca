/*
 * Obtains a character once and afterwards only moves it to the marker. SpawnPlayer runs on
 * creation and again when the hub reports a restart or a return to the menu; those subscriptions
 * last only while the marker is active. The character is kept in a field and reused for as long as
 * it is valid.
 */
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Characters;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Start;

/// <summary>The start marker: puts the character into the scene, and back here on every restart and return to the
/// menu.</summary>
public sealed class PlayerStart : Behaviour
{
    private readonly Action restartHandler;
    private Player? player;

    public PlayerStart() => restartHandler = OnGameRestart;

    /// <summary>The template a new character is made from.</summary>
    public Func<SceneObject>? playerRef { get; init; }

    public SpawnStartType spawnStartType { get; init; }

    public SpawnStartType SpawnStartType => spawnStartType;

    public Player? Player => player;

    protected override void OnCreate() => SpawnPlayer();

    protected override void OnBecameActive()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        hub.OnReturnMain += restartHandler;
        hub.OnGameRestart += restartHandler;
    }

    protected override void OnBecameInactive()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        hub.OnReturnMain -= restartHandler;
        hub.OnGameRestart -= restartHandler;
    }

    public void OnGameRestart() => SpawnPlayer();

    public void SpawnPlayer()
    {
        // A character that is still valid skips this block, so a restart neither searches the
        // scene nor makes a second one.
        if (!player.IsValid())
        {
            if (spawnStartType == SpawnStartType.HIERARCHY)
            {
                player = Engine.FindFirst<Player>();
            }
            else if (playerRef is not null)
            {
                var made = playerRef();
                Owner.Scene?.Add(made);
                player = made.Get<Player>();
            }
        }
        // Tested again because the search can find nothing, the template can be null, or the made
        // object can lack a Player; there is then nothing to move.
        if (!player.IsValid())
        {
            Log.Warning($"Player start : player not exist, SpawnStartType : {spawnStartType}, ref state : {(playerRef is not null ? "True" : "False")}");
            return;
        }
        player.Owner.Position = Owner.Position;
    }
}
