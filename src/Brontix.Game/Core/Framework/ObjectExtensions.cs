using System.Diagnostics.CodeAnalysis;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Framework;

public static class ObjectExtensions
{
    /// <summary>True when the object is set and not destroyed.</summary>
    public static bool IsValid([NotNullWhen(true)] this SceneObject? obj) => obj is { IsDestroyed: false };

    /// <summary>True when the behaviour is set and the object it sits on is not destroyed.</summary>
    public static bool IsValid([NotNullWhen(true)] this Behaviour? behaviour) => behaviour is { IsDestroyed: false };
}
