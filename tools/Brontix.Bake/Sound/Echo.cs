using System.Runtime.CompilerServices;

namespace Brontix.Bake.Sound;

/// <summary>
/// A ping-pong echo: each repeat crosses to the other side, a little darker than the one before.
/// </summary>
internal static class Echo
{
    /// <param name="circular">The buffer is a loop: repeats that run past its end come back in at its start.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] stereo, int delayFrames, double feedback, double mix, bool circular)
    {
        if (delayFrames <= 0 || mix <= 0) return;
        var lineL = new double[delayFrames];
        var lineR = new double[delayFrames];
        double toneL = 0, toneR = 0;
        const double Darken = 0.35;
        var frames = stereo.Length / 2;
        var at = 0;
        // A loop first hears its own end, unkept, so that the echoes of that end are in flight when it starts.
        var warm = circular ? Math.Min(frames, TailFrames(delayFrames, feedback, 90)) : 0;
        for (var pass = circular ? 0 : 1; pass < 2; pass++)
        {
            for (var i = pass == 0 ? frames - warm : 0; i < frames; i++)
            {
                var inL = stereo[2 * i];
                var inR = stereo[2 * i + 1];
                var outL = lineL[at];
                var outR = lineR[at];
                toneL += Darken * (outL - toneL);
                toneR += Darken * (outR - toneR);
                lineL[at] = (inL + inR) * 0.5 + toneR * feedback;
                lineR[at] = toneL * feedback;
                if (++at == delayFrames) at = 0;
                if (pass == 1)
                {
                    stereo[2 * i] = (float)(inL + outL * mix);
                    stereo[2 * i + 1] = (float)(inR + outR * mix);
                }
            }
        }
    }

    /// <summary>Frames until the repeats have fallen by <paramref name="db"/>.</summary>
    public static int TailFrames(int delayFrames, double feedback, double db = 60)
    {
        if (delayFrames <= 0) return 0;
        var floor = DetMath.DbToGain(-db);
        var repeats = 1;
        for (var level = 1.0; level > floor && repeats < 200; level *= Math.Max(feedback, 0.01)) repeats++;
        return delayFrames * repeats;
    }
}
