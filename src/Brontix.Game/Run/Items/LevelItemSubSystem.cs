using Brontix.Game.Core.Pools;

namespace Brontix.Game.Run.Items;

/// <summary>The scene's pool of pickups, five of each template to begin with.</summary>
public sealed class LevelItemSubSystem : SubSystemWithPooling<LevelItemType, LevelItem>;
