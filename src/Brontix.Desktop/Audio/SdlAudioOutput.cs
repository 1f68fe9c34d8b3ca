using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brontix.Platform.Audio;
using Brontix.Platform.Device;
using SDL;

namespace Brontix.Desktop.Audio;

/// <summary>
/// Plays the mixer on the system's default output. The device pulls the mix from its own thread as it needs it, so
/// sound goes on smoothly through a slow frame. A machine with no sound device gets no output: the game runs in
/// silence and the mixer is never pulled.
/// </summary>
public sealed unsafe class SdlAudioOutput : IDisposable
{
    // One pull is rendered in pieces of this many frames, so the buffer never has to grow on the device's thread.
    private const int ChunkFrames = 1024;

    private readonly Mixer mixer;
    private readonly float[] chunk = new float[ChunkFrames * Mixer.Channels];
    private GCHandle self;
    private SDL_AudioStream* stream;
    private Exception? fault;

    private SdlAudioOutput(Mixer mixer) => this.mixer = mixer;

    /// <summary>
    /// Opens the default output for 48 kHz stereo and starts pulling from <paramref name="mixer"/>. Returns null, after
    /// one line in the log, when there is no device to open.
    /// </summary>
    public static SdlAudioOutput? TryOpen(Mixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Log.Warning($"Audio : no sound ({SDL3.SDL_GetError()}); playing in silence");
            return null;
        }
        var output = new SdlAudioOutput(mixer);
        output.self = GCHandle.Alloc(output);
        var wanted = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Mixer.Channels, freq = Mixer.SampleRate };
        output.stream = SDL3.SDL_OpenAudioDeviceStream(
            SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Pull, GCHandle.ToIntPtr(output.self));
        if (output.stream is null || !SDL3.SDL_ResumeAudioStreamDevice(output.stream))
        {
            Log.Warning($"Audio : cannot open the sound device ({SDL3.SDL_GetError()}); playing in silence");
            output.Dispose();
            return null;
        }
        Log.Info($"Audio : playing on {SDL3.SDL_GetCurrentAudioDriver()}");
        return output;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(IntPtr user, SDL_AudioStream* stream, int additional, int total)
    {
        if (GCHandle.FromIntPtr(user).Target is SdlAudioOutput output) output.Feed(stream, additional);
    }

    private void Feed(SDL_AudioStream* into, int bytes)
    {
        var frames = bytes / (sizeof(float) * Mixer.Channels);
        while (frames > 0)
        {
            var count = Math.Min(frames, ChunkFrames);
            var span = chunk.AsSpan(0, count * Mixer.Channels);
            if (fault is null)
            {
                try
                {
                    mixer.Render(span);
                }
                catch (Exception e)
                {
                    // Nothing may escape into the device's thread; keep the device fed with silence instead.
                    fault = e;
                }
            }
            if (fault is not null) span.Clear();
            fixed (float* data = chunk) SDL3.SDL_PutAudioStreamData(into, (IntPtr)data, span.Length * sizeof(float));
            frames -= count;
        }
    }

    public void Dispose()
    {
        if (stream is not null)
        {
            // Destroying the stream waits for a pull under way and closes the device.
            SDL3.SDL_DestroyAudioStream(stream);
            stream = null;
        }
        if (self.IsAllocated)
        {
            self.Free();
            SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }
        if (fault is not null)
        {
            Log.Error($"Audio : the mix failed and went silent: {fault}");
            fault = null;
        }
    }
}
