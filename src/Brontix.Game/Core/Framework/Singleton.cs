using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Framework;

/// <summary>
/// A behaviour with one live instance per type. The first one created takes the place; one created while another
/// lives switches its own object off and destroys it, running nothing, which is how a host placed in a scene that
/// loads again steps aside.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? instance;

    /// <summary>Moves the instance out of its scene so that it survives loads. Set by the type, not the content.</summary>
    protected bool dontDestroy = true;

    /// <summary>The live instance, found or made when there is none. Lookups that must not create one read
    /// <see cref="Live"/>.</summary>
    public static T Instance
    {
        get
        {
            if (Live is { } live) return live;
            instance = InitManager();
            return instance;
        }
    }

    /// <summary>The live instance, or none; never creates one. A destroyed instance counts as none.</summary>
    protected static T? Live => instance is { IsDestroyed: false } ? instance : null;

    protected override void OnCreate()
    {
        if (Live is { } live && live != this)
        {
            Owner.SetActive(false);
            Owner.Destroy();
            return;
        }
        if (dontDestroy) Engine.KeepAcrossLoads(Owner);
        instance = (T)this;
        Init();
    }

    protected abstract void Init();

    /// <summary>Finds the live instance or makes one on an object of its own that survives loads.</summary>
    private static T InitManager()
    {
        var found = Engine.Current.FindFirst<T>();
        if (found is not null) return found;
        var obj = new SceneObject(typeof(T).Name);
        found = obj.Add(new T());
        Engine.Current.KeepAcrossLoads(obj);
        return found;
    }
}
