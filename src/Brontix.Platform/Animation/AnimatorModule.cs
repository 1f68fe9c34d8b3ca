using Brontix.Platform.Scenes;

namespace Brontix.Platform.Animation;

/// <summary>Steps the active animators of an engine, in the order they became active.</summary>
internal sealed class AnimatorModule : IFrameModule
{
    private readonly List<Animator?> animators = [];
    private bool holes;

    /// <summary>The engine's module, added at the animation stage the first time an animator asks.</summary>
    public static AnimatorModule For(Engine engine)
    {
        if (engine.FindModule<AnimatorModule>() is { } found) return found;
        var module = new AnimatorModule();
        engine.AddModule(FrameStage.Animation, module);
        return module;
    }

    public void Add(Animator animator) => animators.Add(animator);

    /// <summary>Leaves a hole, so a removal while the animators step moves none of them.</summary>
    public void Remove(Animator animator)
    {
        var index = animators.IndexOf(animator);
        if (index < 0) return;
        animators[index] = null;
        holes = true;
    }

    public void Run(Engine engine, float deltaTime)
    {
        if (holes)
        {
            animators.RemoveAll(static a => a is null);
            holes = false;
        }
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            if (animators[i] is { IsActiveAndEnabled: true } a)
            {
                a.Step(a.UpdateMode == AnimatorUpdateMode.GameTime ? deltaTime : EngineTime.FrameSeconds);
            }
        }
    }
}
