using Brontix.Game.Core.Pools;

namespace Brontix.Game.Boss.Missiles;

/// <summary>The pool of a boss fight's missiles, by kind.</summary>
public sealed class MissileSubSystem : SubSystemWithPooling<MissileType, Missile>;
