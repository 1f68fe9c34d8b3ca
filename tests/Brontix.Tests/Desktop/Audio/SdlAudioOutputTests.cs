/*
 * Checks what SdlAudioOutput.TryOpen does when SDL cannot open a driver and when it uses its dummy
 * one, so no sound hardware is needed. The driver is chosen through an SDL hint, which holds for
 * the whole process; each test therefore resets it in a finally block.
 */
using Brontix.Desktop.Audio;
using Brontix.Platform.Audio;
using Brontix.Platform.Device;
using Brontix.Tests.Platform.Audio;
using SDL;

namespace Brontix.Tests.Desktop.Audio;

public class SdlAudioOutputTests
{
    [Fact]
    public void Without_a_device_the_output_says_so_once_and_the_mixer_is_never_pulled()
    {
        var log = new MemoryLog();
        Log.Attach(log);
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "no-such-driver");
        try
        {
            var mixer = new Mixer();
            // A looping clip never runs out, so zero rendered frames at the end means that nobody
            // pulled the mixer.
            mixer.Play(TestClips.Constant(0.5f, 100), loop: true);

            using var output = SdlAudioOutput.TryOpen(mixer);

            Assert.Null(output);
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Audio :", StringComparison.Ordinal));
            Assert.Equal(0, mixer.FramesRendered);
        }
        finally
        {
            SDL3.SDL_ResetHint(SDL3.SDL_HINT_AUDIO_DRIVER);
            Log.Detach(log);
        }
    }

    [Fact]
    public void A_device_that_opens_can_be_closed_again()
    {
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "dummy");
        try
        {
            var output = SdlAudioOutput.TryOpen(new Mixer());

            Assert.NotNull(output);
            output.Dispose();
            // Called twice on purpose: a second Dispose must not throw.
            output.Dispose();
        }
        finally
        {
            SDL3.SDL_ResetHint(SDL3.SDL_HINT_AUDIO_DRIVER);
        }
    }
}
