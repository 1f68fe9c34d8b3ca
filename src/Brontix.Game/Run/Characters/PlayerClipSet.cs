using Brontix.Platform.Rendering;

namespace Brontix.Game.Run.Characters;

/// <summary>One character's picture runs.</summary>
public sealed record PlayerClipSet(
    SpriteId[] Idle,
    SpriteId[] Run,
    SpriteId[] Jump,
    SpriteId[] Fall,
    SpriteId[] Land,
    SpriteId[] Death,
    SpriteId[] Dash,
    SpriteId[] Spin,
    SpriteId[] Roll);
