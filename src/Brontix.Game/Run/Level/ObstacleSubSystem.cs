using Brontix.Game.Core.Pools;

namespace Brontix.Game.Run.Level;

/// <summary>The scene's pool of course pieces, five of each template to begin with.</summary>
public sealed class ObstacleSubSystem : SubSystemWithPooling<ObstacleType, Obstacle>;
