using System.Globalization;
using Brontix.Desktop.Driving;

namespace Brontix.Lab;

/// <summary>
/// Writes what the effects draw, exactly, frame by frame: every vertex of the draw list (its bits, not a rounded
/// number) and every batch, for the sheet of all effects and for the bench's fifty looping effects over a few
/// seconds of the manual clock. Two builds that draw the same write the same file, so a change to the effect
/// runtimes is checked by comparing the files written before and after it.
/// </summary>
internal static class EffectsTrace
{
    private const int Frames = 240;
    private const int Every = 4;

    public static int Run(string file)
    {
        using var writer = new StreamWriter(file);
        using (var game = GameDriver.Start())
        {
            EffectSheet.Play(game, 0);
            Write(writer, "sheet", game);
        }
        using (var game = GameDriver.Start())
        {
            EffectsBench.AddEffects(game);
            Write(writer, "bench", game);
        }
        Console.WriteLine($"wrote {file}");
        return 0;
    }

    private static void Write(StreamWriter writer, string scene, GameDriver game)
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            game.Advance();
            if (frame % Every != 0) continue;
            var list = game.Engine.DrawList;
            writer.WriteLine(FormattableString.Invariant($"{scene} frame {frame}: {list.VertexCount} vertices, {list.IndexCount} indices"));
            foreach (var b in list.Batches) writer.WriteLine(FormattableString.Invariant($"batch {b.Texture} {b.FirstIndex} {b.IndexCount} {b.Clip}"));
            foreach (var v in list.Vertices) writer.WriteLine($"{Bits(v.X)} {Bits(v.Y)} {Bits(v.U)} {Bits(v.V)} {Bits(v.Color.R)} {Bits(v.Color.G)} {Bits(v.Color.B)} {Bits(v.Color.A)}");
        }
    }

    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("X8", CultureInfo.InvariantCulture);
}
