using Brontix.Bake.Common;

namespace Brontix.Bake.Sound;

public static class SoundBaker
{
    public static void Run(BakeContext context)
    {
    }
}
