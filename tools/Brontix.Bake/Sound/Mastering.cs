using System.Runtime.CompilerServices;

namespace Brontix.Bake.Sound;

/// <summary>The last steps before a mix is written: no offset, the right peak, soft edges, 16-bit samples.</summary>
internal static class Mastering
{
    /// <summary>Takes out any steady offset and the rumble under 10 Hz, which the ear cannot hear but a speaker wastes effort on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveDc(float[] stereo, bool circular)
    {
        const double Pole = 1 - 2 * Math.PI * 10 / NoteRenderer.Rate;
        for (var side = 0; side < 2; side++)
        {
            double lastIn = 0, lastOut = 0;
            // A loop first runs through its last half second, unkept, so the filter starts as it would after one pass.
            var warm = circular ? Math.Min(stereo.Length / 2, NoteRenderer.Rate / 2) : 0;
            for (var pass = circular ? 0 : 1; pass < 2; pass++)
            {
                for (var i = pass == 0 ? stereo.Length - 2 * warm + side : side; i < stereo.Length; i += 2)
                {
                    var x = stereo[i];
                    lastOut = x - lastIn + Pole * lastOut;
                    lastIn = x;
                    if (pass == 1) stereo[i] = (float)lastOut;
                }
            }
        }
    }

    public static double Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0.0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static void Normalise(float[] stereo, double peakDb)
    {
        var peak = Peak(stereo);
        if (peak <= 0) return;
        var gain = (float)(DetMath.DbToGain(peakDb) / peak);
        for (var i = 0; i < stereo.Length; i++) stereo[i] *= gain;
    }

    /// <summary>Cuts the tail where it has fallen below <paramref name="silenceDb"/> of the peak, fading the last 10 ms.</summary>
    public static float[] TrimTail(float[] stereo, double silenceDb)
    {
        var floor = Peak(stereo) * DetMath.DbToGain(silenceDb);
        var end = stereo.Length / 2;
        while (end > 1 && Math.Abs(stereo[2 * end - 2]) < floor && Math.Abs(stereo[2 * end - 1]) < floor) end--;
        var fade = Math.Min(end, NoteRenderer.Rate / 100);
        end = Math.Min(stereo.Length / 2, end + fade);
        var trimmed = stereo.AsSpan(0, end * 2).ToArray();
        for (var i = 0; i < fade; i++)
        {
            var f = end - 1 - i;
            var gain = (float)(i / (double)fade);
            trimmed[2 * f] *= gain;
            trimmed[2 * f + 1] *= gain;
        }
        return trimmed;
    }

    public static short[] ToPcm16(float[] stereo)
    {
        var pcm = new short[stereo.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp(Math.Round(stereo[i] * 32767.0), -32767, 32767);
        return pcm;
    }
}
