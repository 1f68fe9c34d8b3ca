using Brontix.Bake.Common;

namespace Brontix.Bake.Art;

public static class ArtBaker
{
    public static void Run(BakeContext context)
    {
    }
}
