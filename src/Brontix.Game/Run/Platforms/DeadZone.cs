using System.Numerics;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Framework;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Platforms;

/// <summary>The thick floor below the course: falling into it kills the character.</summary>
public sealed class DeadZone : Behaviour
{
    public const float ADDITIONAL_OFFSET = 2.5f;

    /// <summary>Sits just below the bottom of the game framing, whatever the menu's camera shows.</summary>
    protected override void OnStart()
    {
        if (GameInstance.GetSubSystem<AppSubSystem>() is not { } app) return;
        Owner.Position = new Vector2(Owner.Position.X, -(app.OrthographicSize + ADDITIONAL_OFFSET));
    }
}
