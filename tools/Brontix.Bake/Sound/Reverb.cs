using System.Runtime.CompilerServices;

namespace Brontix.Bake.Sound;

/// <summary>
/// A room made of eight delay lines that feed one another through a mixing matrix, each darkened and turned down
/// just enough that the whole falls by 60 dB over the decay time. A short chain of all-pass stages in front blurs the
/// attacks so that the first reflections do not flutter.
/// </summary>
internal static class Reverb
{
    private static readonly double[] LineMs = [29.7, 37.1, 41.1, 43.7, 53.3, 59.9, 67.7, 73.1];
    private static readonly double[] DiffuserMs = [4.7, 3.6, 12.7, 9.3];

    /// <summary>Adds the room's answer to <paramref name="send"/> onto <paramref name="output"/>.</summary>
    /// <param name="circular">Both buffers are one loop; the answer to its end comes back in at its start.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] send, float[] output, double decaySeconds, double damping, double size, bool circular)
    {
        const int Rate = NoteRenderer.Rate;
        const int N = 8;
        var lines = new double[N][];
        var heads = new int[N];
        var gains = new double[N];
        var tone = new double[N];
        for (var j = 0; j < N; j++)
        {
            var length = Math.Max(8, (int)(LineMs[j] * size * Rate / 1000));
            lines[j] = new double[length];
            gains[j] = DetMath.DbToGain(-60 * length / (decaySeconds * Rate));
        }
        var diffusers = DiffuserMs.Select(ms => new double[(int)(ms * Rate / 1000)]).ToArray();
        var diffuserHeads = new int[diffusers.Length];
        var preDelay = new double[(int)(0.012 * Rate)];
        var preHead = 0;
        var brightness = 1 - Math.Clamp(damping, 0, 0.95);
        var frames = send.Length / 2;
        Span<double> outs = stackalloc double[N];

        // A loop first hears its own end, unkept, so that the room is still ringing with it when the loop starts.
        var warm = circular ? Math.Min(frames, (int)((1.5 * decaySeconds + 0.2) * Rate)) : 0;
        for (var pass = circular ? 0 : 1; pass < 2; pass++)
        {
            for (var i = pass == 0 ? frames - warm : 0; i < frames; i++)
            {
                var x = preDelay[preHead];
                preDelay[preHead] = (send[2 * i] + send[2 * i + 1]) * 0.5;
                if (++preHead == preDelay.Length) preHead = 0;
                for (var d = 0; d < diffusers.Length; d++)
                {
                    var line = diffusers[d];
                    var delayed = line[diffuserHeads[d]];
                    var v = x + 0.6 * delayed;
                    line[diffuserHeads[d]] = v;
                    x = delayed - 0.6 * v;
                    if (++diffuserHeads[d] == line.Length) diffuserHeads[d] = 0;
                }

                var sum = 0.0;
                for (var j = 0; j < N; j++)
                {
                    var y = lines[j][heads[j]];
                    tone[j] += brightness * (y - tone[j]);
                    outs[j] = tone[j];
                    sum += tone[j];
                }
                double wetL = 0, wetR = 0;
                for (var j = 0; j < N; j++)
                {
                    var mixed = outs[j] - 0.25 * sum;
                    lines[j][heads[j]] = gains[j] * mixed + ((j & 1) == 0 ? x : -x);
                    if (++heads[j] == lines[j].Length) heads[j] = 0;
                    var sign = (j & 2) == 0 ? 1 : -1;
                    if ((j & 1) == 0) wetL += outs[j] * sign;
                    else wetR += outs[j] * sign;
                }
                if (pass == 1)
                {
                    output[2 * i] += (float)(wetL * 0.35);
                    output[2 * i + 1] += (float)(wetR * 0.35);
                }
            }
        }
    }
}
