using Brontix.Platform.Audio;

namespace Brontix.Tests.Platform.Audio;

/// <summary>Small clips whose samples say where they came from.</summary>
internal static class TestClips
{
    /// <summary>Every frame at <paramref name="level"/> on both sides.</summary>
    public static AudioClip Constant(float level, int frames)
    {
        var data = new float[frames * 2];
        Array.Fill(data, level);
        return AudioClip.FromFloats("constant", data);
    }

    /// <summary>Frame f holds f + 1 on the left and -(f + 1) on the right, so a frame read back names its position.</summary>
    public static AudioClip Counting(int frames)
    {
        var data = new short[frames * 2];
        for (var f = 0; f < frames; f++)
        {
            data[2 * f] = (short)(f + 1);
            data[2 * f + 1] = (short)-(f + 1);
        }
        return new AudioClip("counting", data);
    }

    public static float[] Render(Mixer mixer, int frames)
    {
        var buffer = new float[frames * 2];
        mixer.Render(buffer);
        return buffer;
    }

    /// <summary>The largest change between neighbouring frames on either side.</summary>
    public static float LargestStep(ReadOnlySpan<float> interleaved)
    {
        var step = 0f;
        for (var i = 2; i < interleaved.Length; i++) step = MathF.Max(step, MathF.Abs(interleaved[i] - interleaved[i - 2]));
        return step;
    }

    /// <summary>The frame number a <see cref="Counting"/> clip played at full volume shows at one output frame.</summary>
    public static int FrameAt(float[] output, int frame) => (int)MathF.Round(output[2 * frame] * 32768f) - 1;
}
