using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Animation;
using Brontix.Game.Run.Level;
using Brontix.Platform.Audio;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Volleys;

/// <summary>
/// One meteor with its ground marker and targeting scope. Activated, it marks its spot, the scope closes in, and the
/// meteor falls when the scope has played. A lone group (the idle timer's, the boss's) goes back to the pool when its
/// meteor is done, and at once on a restart or a return to the menu.
/// </summary>
public sealed class MeteorGroup : Obstacle
{
    public const int SCOPE = 0;
    public const int METEOR = 1;

    private SpriteRenderer? targetRender;
    private SimpleAnimation? scopeAnim;
    private SceneObject? scope;
    private Meteor? meteor;
    private Action? scopeEnded;
    private Action? exploded;
    private Action? backToPool;
    private GameEventSubSystem? subscribed;

    public SoundId meteorClip { get; init; }

    public Meteor? Meteor => meteor;

    public bool IsMarked => targetRender is { Enabled: true };

    public bool IsTargeting => scope is { ActiveSelf: true };

    private bool IsSingle => Type == ObstacleType.METEOR_SINGLE;

    protected override void OnCreate()
    {
        targetRender = GetBehaviour<SpriteRenderer>();
        scope = Owner.Children.Count > SCOPE ? Owner.GetChild(SCOPE) : null;
        scopeAnim = scope?.Get<SimpleAnimation>();
        meteor = Owner.Children.Count > METEOR ? Owner.GetChild(METEOR).Get<Meteor>() : null;
        scopeEnded = OnScopeEnded;
        exploded = OnMeteorExploded;
        backToPool = ReturnToPool;
    }

    protected override void OnBecameActive()
    {
        if (targetRender is not null) targetRender.Enabled = false;
        scope?.SetActive(false);
        meteor?.Owner.SetActive(true);
        if (scopeAnim is not null) scopeAnim.OnAnimationEnd += scopeEnded;
        if (meteor is not null) meteor.OnMeteorExploded += exploded;
        if (IsSingle && GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub)
        {
            subscribed = hub;
            hub.OnGameRestart += backToPool;
            hub.OnReturnMain += backToPool;
        }
    }

    protected override void OnBecameInactive()
    {
        if (scopeAnim is not null) scopeAnim.OnAnimationEnd -= scopeEnded;
        if (meteor is not null) meteor.OnMeteorExploded -= exploded;
        if (subscribed is { } hub)
        {
            hub.OnGameRestart -= backToPool;
            hub.OnReturnMain -= backToPool;
        }
        subscribed = null;
    }

    /// <summary>Marks the spot and starts the scope; the meteor follows when the scope has played.</summary>
    public void ActiveGroup()
    {
        if (targetRender is not null) targetRender.Enabled = true;
        scope?.SetActive(true);
        if (meteorClip.Name is not null) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(meteorClip);
    }

    private void OnScopeEnded()
    {
        scope?.SetActive(false);
        meteor?.MoveToTarget(Owner.Position);
    }

    private void OnMeteorExploded()
    {
        if (targetRender is not null) targetRender.Enabled = false;
        if (IsSingle) ReturnToPool();
    }

    private void ReturnToPool()
    {
        if (!Owner.ActiveInHierarchy) return;
        if (WorldInstance.GetSubSystem<ObstacleSubSystem>() is { } pool && pool.IsValid()) pool.Enqueue(this);
        else Owner.SetActive(false);
    }
}
