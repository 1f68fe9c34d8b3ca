using Brontix.Bake.Common;

namespace Brontix.Bake.Sheets;

/// <summary>The design sheets and the text table: what the game reads as its tables and its words.</summary>
public static class SheetBaker
{
    public static void Run(BakeContext context)
    {
        var tables = SheetStage.Run(context);
        TextStage.Run(context, tables);
    }
}
