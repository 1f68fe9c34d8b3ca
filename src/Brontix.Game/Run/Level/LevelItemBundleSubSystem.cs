using Brontix.Game.Core.Pools;

namespace Brontix.Game.Run.Level;

/// <summary>The scene's pool of item groups: one of each template, more only when a kind is out twice.</summary>
public sealed class LevelItemBundleSubSystem : SubSystemWithPooling<LevelItemBundleType, LevelItemBundle>
{
    public override void InitPooling(int poolingCount) => base.InitPooling(1);
}
