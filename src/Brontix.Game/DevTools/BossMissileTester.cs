using Brontix.Platform.Scenes;

namespace Brontix.Game.DevTools;

/// <summary>A place for trying out boss missiles by hand; it does nothing of its own.</summary>
public sealed class BossMissileTester : Behaviour;
