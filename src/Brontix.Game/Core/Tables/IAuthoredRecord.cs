namespace Brontix.Game.Core.Tables;

/// <summary>A record that the authoring import reads from one sheet row (cell 0 holds its name).</summary>
public interface IAuthoredRecord<out TSelf>
{
    static abstract TSelf FromRow(SheetText sheet, int row);
}
