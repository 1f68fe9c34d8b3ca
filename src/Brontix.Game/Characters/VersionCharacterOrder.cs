using Newtonsoft.Json;

namespace Brontix.Game.Characters;

/// <summary>The characters in display order for one app version; a character's position is its index here.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class VersionCharacterOrder
{
    [JsonProperty] private readonly string version = string.Empty;
    [JsonProperty] private readonly CharacterType[] typeOrders = [];

    [JsonConstructor]
    private VersionCharacterOrder() { }

    public VersionCharacterOrder(string version, CharacterType[] typeOrders)
    {
        this.version = version;
        this.typeOrders = typeOrders;
    }

    public string Version => version;
    public IReadOnlyList<CharacterType> TypeOrders => typeOrders;
}
