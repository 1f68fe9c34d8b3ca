using Brontix.Game.Core.States;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Characters;

/// <summary>
/// Picks the character's picture run from its state each frame and plays it on the sprite of its object (a child
/// of the character). The landing squash plays once and then tells the character it has ended.
/// </summary>
public sealed class PlayerClips : Behaviour
{
    private SpriteRenderer? render;
    private Player? player;
    private SpriteId[] current = [];
    private bool looping;
    private float elapsed;
    private bool landPending;
    private bool landRequested;

    public required PlayerClipSet clips { get; init; }

    public float frameRate { get; init; } = 12f;

    public event Action? OnLandingEnded;

    /// <summary>The run shown now.</summary>
    public SpriteId[] Current => current;

    protected override void OnCreate()
    {
        render = GetBehaviour<SpriteRenderer>();
        player = Owner.GetInParent<Player>();
    }

    /// <summary>Starts the picture over from whatever the state asks for next.</summary>
    public void ResetAnimState()
    {
        current = [];
        landPending = false;
        landRequested = false;
    }

    /// <summary>The landing squash plays from its first frame.</summary>
    public void SetLandTrigger() => landRequested = true;

    protected override void LateStep()
    {
        if (player is null) return;
        if (landRequested)
        {
            landRequested = false;
            landPending = true;
            Show(clips.Land, false);
        }
        else if (!(landPending && player.StateMachine.CurrentState == UnitState.LANDING))
        {
            landPending = false;
            var (run, loop) = Choose(player);
            if (run != current) Show(run, loop);
        }

        elapsed += Engine.Time.DeltaTime;
        var frame = (int)(elapsed * frameRate);
        if (current.Length == 0 || render is null) return;
        if (!looping && frame >= current.Length)
        {
            frame = current.Length - 1;
            if (landPending)
            {
                landPending = false;
                OnLandingEnded?.Invoke();
            }
        }
        render.Sprite = current[frame % current.Length];
    }

    private (SpriteId[] Run, bool Loop) Choose(Player p)
    {
        var v = p.Movement.Velocity;
        return p.StateMachine.CurrentState switch
        {
            UnitState.DEAD => (clips.Death, false),
            UnitState.REVIVE => (clips.Dash, true),
            UnitState.TREAD => (clips.Spin, true),
            UnitState.IDLE or UnitState.LANDING => p.IsBooster && MathF.Abs(v.X) > 0.1f ? (clips.Dash, true) : (clips.Idle, true),
            _ when p.IsBooster => (clips.Roll, true),
            _ => v.Y > 0f ? (clips.Jump, false) : (clips.Fall, false),
        };
    }

    private void Show(SpriteId[] run, bool loop)
    {
        current = run;
        looping = loop;
        elapsed = 0f;
        if (run.Length > 0 && render is not null) render.Sprite = run[0];
    }
}
