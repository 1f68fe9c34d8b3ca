using Brontix.Bake.Art;
using Brontix.Bake.Common;
using Brontix.Bake.Fonts;
using Brontix.Bake.Sheets;
using Brontix.Bake.Skeletons;
using Brontix.Bake.Sound;

// Usage: Brontix.Bake <assets dir> <baked dir> <generated code dir>
// Every stage reads its own folder of assets/ and writes its own folder of baked/, plus the names it
// defines. A stage that finds a fault reports it as "file(line): message" and the build fails.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: Brontix.Bake <assets dir> <baked dir> <generated code dir>");
    return 2;
}

var context = new BakeContext(Path.GetFullPath(args[0]), Path.GetFullPath(args[1]), Path.GetFullPath(args[2]));
try
{
    ArtBaker.Run(context);
    FontBaker.Run(context);
    SoundBaker.Run(context);
    SheetBaker.Run(context);
    SkeletonBaker.Run(context);
    context.WriteNames();
}
catch (BakeException e)
{
    Console.Error.WriteLine($"{e.Where}: error BAKE001: {e.Message}");
    return 1;
}
return context.Errors == 0 ? 0 : 1;
