using Brontix.Platform.Scenes;

namespace Brontix.Platform.Animation;

/// <summary>Something the animation stage advances once a frame while it is active.</summary>
internal interface IAnimated
{
    bool IsActiveAndEnabled { get; }

    /// <param name="gameDeltaTime">Game seconds of this frame (0 while game time stands still).</param>
    void Advance(float gameDeltaTime);
}

/// <summary>
/// Steps the active members of one kind (animators, skeletons, particle systems) in the order they became active.
/// Kinds step in the order they first appeared in the engine.
/// </summary>
internal sealed class AnimationModule<T> : IFrameModule where T : class, IAnimated
{
    private readonly List<T?> members = [];
    private bool holes;

    /// <summary>The engine's module for this kind, added at the animation stage the first time one asks.</summary>
    public static AnimationModule<T> For(Engine engine)
    {
        if (engine.FindModule<AnimationModule<T>>() is { } found) return found;
        var module = new AnimationModule<T>();
        engine.AddModule(FrameStage.Animation, module);
        return module;
    }

    public int Count => members.Count;

    public void Add(T member) => members.Add(member);

    /// <summary>Leaves a hole, so a removal while the members step moves none of them.</summary>
    public void Remove(T member)
    {
        var index = members.IndexOf(member);
        if (index < 0) return;
        members[index] = null;
        holes = true;
    }

    public void Run(Engine engine, float deltaTime)
    {
        if (holes)
        {
            members.RemoveAll(static a => a is null);
            holes = false;
        }
        var count = members.Count;
        for (var i = 0; i < count; i++)
        {
            if (members[i] is { IsActiveAndEnabled: true } a) a.Advance(deltaTime);
        }
    }
}
