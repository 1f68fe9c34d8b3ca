/*
 * Splits a sheet cell at its underscore into a reward kind and an amount, so "2_500" reads as COIN
 * and 500.
 */
using Brontix.Game.Core.Tables;

namespace Brontix.Game.Progress;

/// <summary>A reward cell "type_value": the reward kind's number and the amount.</summary>
internal static class RewardCell
{
    public static (UserLevelRewardType Type, int Value) Read(SheetText sheet, int row, int column)
    {
        var text = sheet.Text(row, column);
        var parts = text.Split('_');
        // An empty cell gives one part and "2_5_0" three, so both are rejected.
        if (parts.Length != 2) throw new SheetParseException(row, column, $"\"{text}\" is not a reward \"type_value\"");
        return (SheetText.ParseEnum<UserLevelRewardType>(parts[0], row, column), SheetText.ParseInt(parts[1], row, column, thousands: true));
    }
}
