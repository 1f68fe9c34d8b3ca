using Brontix.Game.Boss.Patterns;
using Brontix.Game.Core.Tables;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Boss;

/// <summary>The boss tables as the game bakes them.</summary>
public static class BossTables
{
    public static BossPatternData Patterns => patterns ??= DesignTables.Read<BossPatternData>(Engine.Current.Assets.Root);

    private static BossPatternData? patterns;
}
