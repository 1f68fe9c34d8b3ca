using Brontix.Game.Core.Tables;
using Newtonsoft.Json;

namespace Brontix.Game.Characters;

/// <summary>
/// One ability a character brings: its kind, its strength in percent (or a count) and whether it runs alongside
/// another ability. Kept as named rows of the ability sheet, which the character sheet names.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CharacterAbilityData : IAuthoredRecord<CharacterAbilityData>
{
    [JsonProperty] private CharacterAbilityType abilityType;
    [JsonProperty] private float percentage;
    [JsonProperty] private int count;
    [JsonProperty] private bool isAdditionalExecution;

    public CharacterAbilityData() { }

    public CharacterAbilityData(CharacterAbilityType abilityType, float percentage, int count, bool isAdditional)
    {
        UpdateDatas(abilityType, percentage, count, isAdditional);
    }

    public CharacterAbilityType AbilityType => abilityType;
    public float Percentage => percentage;
    public int Count => count;
    public bool IsAdditionalExecution => isAdditionalExecution;

    public void UpdateDatas(CharacterAbilityType abilityType, float percentage, int count, bool isAdditional)
    {
        this.abilityType = abilityType;
        this.percentage = percentage;
        this.count = count;
        isAdditionalExecution = isAdditional;
    }

    /// <summary>Cells: name, ability type (name or number), percentage, count, additional execution (true/false).</summary>
    public static CharacterAbilityData FromRow(SheetText sheet, int row)
    {
        var additional = sheet.Text(row, 4).ToLowerInvariant() switch
        {
            "true" or "1" => true,
            "false" or "0" => false,
            _ => throw new SheetParseException(row, 4, $"\"{sheet.Raw(row, 4).Trim()}\" is not true or false"),
        };
        return new CharacterAbilityData(
            sheet.Enum<CharacterAbilityType>(row, 1), sheet.Float(row, 2, percent: true), sheet.Int(row, 3), additional);
    }
}
