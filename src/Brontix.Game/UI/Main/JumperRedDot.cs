/*
 * Stops at the first flagged character; without user data or the character table the condition is
 * false.
 */
namespace Brontix.Game.UI.Main;

/// <summary>A character has something new to see.</summary>
public sealed class JumperRedDot : RedDot
{
    protected override bool Condition()
    {
        if (Data is not { UserData: { } player, CharacterInfoData: { } table }) return false;
        // With 12 characters in one and 10 in the other, only orders 0 to 9 are read.
        var count = Math.Min(table.CharacterCount, player.CharacterCount);
        for (var order = 0; order < count; order++)
        {
            if (player.GetCharacterData(order).IsRedDotActive) return true;
        }
        return false;
    }
}
