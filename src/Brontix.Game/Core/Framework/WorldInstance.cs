namespace Brontix.Game.Core.Framework;

/// <summary>The scene host: made with each scene and gone with it, taking the scene's systems out with it.</summary>
public sealed class WorldInstance : SubInstance<WorldInstance>
{
    protected override void OnCreate()
    {
        dontDestroy = false;
        base.OnCreate();
    }
}
