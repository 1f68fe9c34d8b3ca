using System.Diagnostics;
using Brontix.Platform.Audio;
using Brontix.Platform.Rendering;

namespace Brontix.Lab;

/// <summary>
/// Plays every sound long enough to be streamed through a mixer, pulled as the device pulls it, for two passes: writes
/// what came out as a WAV into a folder, and prints the time it took per second of music, the memory the whole clip
/// would hold, and how many frames differ from the file read whole (the ramp in at the start aside).
/// </summary>
internal static class MusicCheck
{
    private const int Pull = 1024;

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var assets = AssetCatalog.Load(AssetCatalog.DefaultRoot);
        var sounds = Path.GetDirectoryName(assets.SoundPath("x"))!;
        var failures = 0;
        foreach (var file in Directory.GetFiles(sounds, "*.wav").Order(StringComparer.Ordinal))
        {
            var clip = WavReader.Load(file, EngineAudio.StreamSeconds * Mixer.SampleRate);
            if (!clip.IsStreamed) continue;
            var whole = WavReader.Load(file);
            var mixer = new Mixer();
            mixer.Play(clip, loop: true);
            var frames = 2 * clip.Frames;
            var output = new float[frames * 2];
            var start = Stopwatch.GetTimestamp();
            for (var at = 0; at < output.Length; at += Pull * 2) mixer.Render(output.AsSpan(at, Math.Min(Pull * 2, output.Length - at)));
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            WavWriter.Save(Path.Combine(folder, clip.Name + ".wav"), AudioClip.FromFloats(clip.Name, output));

            var differ = 0;
            var samples = whole.Samples;
            for (var f = Mixer.RampFrames; f < frames; f++)
            {
                var at = f % clip.Frames * 2;
                if (output[2 * f] != samples[at] / 32768f || output[2 * f + 1] != samples[at + 1] / 32768f) differ++;
            }
            if (differ > 0) failures++;
            Console.WriteLine(FormattableString.Invariant(
                $"{clip.Name}: {clip.Duration:0.0} s streamed, {whole.HeldBytes / 1048576.0:0.0} MB if held whole, {elapsed / (frames / (double)Mixer.SampleRate):0} us to mix a second, {differ} frames differ over two passes"));
        }
        return failures == 0 ? 0 : 1;
    }
}
