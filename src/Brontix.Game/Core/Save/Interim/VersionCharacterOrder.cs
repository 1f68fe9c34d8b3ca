namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for one app version's character order.</summary>
public sealed record VersionCharacterOrder(string version, IReadOnlyList<CharacterType> typeOrders)
{
    public string Version => version;
    public IReadOnlyList<CharacterType> TypeOrders => typeOrders;
}
