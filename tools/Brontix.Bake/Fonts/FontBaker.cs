using Brontix.Bake.Common;

namespace Brontix.Bake.Fonts;

public static class FontBaker
{
    public static void Run(BakeContext context)
    {
    }
}
