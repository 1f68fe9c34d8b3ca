/*
 * Runs the sound settings through a real game start, first by changing them in one start and
 * reading them in the next from the same folder, then by starting on prepared preferences. It
 * compares two scales: the volume of the audio source itself, and the slider value from
 * GetSoundVolume, where a source at 0.8 counts as full for effects.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;

namespace Brontix.Tests.Game.Core.Sound;

public class SoundSettingsTests
{
    /// <summary>
    /// Looked up anew on each use, so after a second start it gives that game's subsystem and not
    /// the one of the game before.
    /// </summary>
    private static SoundSubSystem Sound => GameInstance.GetSubSystem<SoundSubSystem>()!;

    private static float Volume(SoundType type) => Sound.Audios[(int)type].Volume;

    [Fact]
    public void Volumes_and_vibration_set_in_one_start_hold_in_the_next()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brontix-sound-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            // The block ends the first game before the second opens the same folder; what the
            // second knows can come only from what was stored there.
            using (var first = GameDriver.StartIn(folder))
            {
                first.Advance(2);
                // First start: music full, effects at 0.8 that the slider shows as full, vibration on.
                Assert.Equal(1f, Volume(SoundType.BGM));
                Assert.Equal(0.8f, Volume(SoundType.EFFECT), 4);
                Assert.Equal(1f, Sound.GetSoundVolume(SoundType.EFFECT), 4);
                Assert.True(SoundSubSystem.GetVibrationState());

                Sound.SetAudioVolume(SoundType.BGM, 0.3f);
                Sound.SetAudioVolume(SoundType.EFFECT, 0.5f);
                Assert.False(Sound.ChangeVibration());
                Assert.Empty(first.Vibrations);
            }

            using var second = GameDriver.StartIn(folder);
            second.Advance(2);
            Assert.Equal(0.3f, Sound.GetSoundVolume(SoundType.BGM), 4);
            Assert.Equal(0.5f, Sound.GetSoundVolume(SoundType.EFFECT), 4);
            // The slider's 0.5 is 0.5 x 0.8 = 0.4 at the source, and all six effect sources, 1 to
            // 6, carry it.
            Assert.All(Enumerable.Range(1, 6), t => Assert.Equal(0.4f, Sound.Audios[t].Volume, 4));
            Assert.False(SoundSubSystem.GetVibrationState());

            // Switching back on buzzes once, so the player feels it.
            Assert.True(Sound.ChangeVibration());
            Assert.Equal([300L], second.Vibrations);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The stored effect value is the source volume, not the slider's: 0.95 is cut to 0.8, where
    /// scaling would give 0.76. A finite excess is clamped (7 to 1, -2 to 0), but -1e300 falls back
    /// to the default 0.8 and not to 0, just as text, null or broken JSON does.
    /// </summary>
    [Theory]
    [InlineData("""{"GameBGMSound": 7, "GameEffectSound": -2, "GameVibration": 5}""", 1f, 0f, true)]
    [InlineData("""{"GameBGMSound": -0.5, "GameEffectSound": 0.95, "GameVibration": -3}""", 0f, 0.8f, false)]
    [InlineData("""{"GameBGMSound": 1e300, "GameEffectSound": -1e300, "GameVibration": 1e300}""", 1f, 0.8f, true)]
    [InlineData("""{"GameBGMSound": "loud", "GameEffectSound": null, "GameVibration": "off"}""", 1f, 0.8f, true)]
    [InlineData("""not json""", 1f, 0.8f, true)]
    public void Stored_settings_out_of_range_are_clamped_and_unreadable_ones_fall_back(string preferences, float music, float effects, bool vibration)
    {
        using var game = GameDriver.Start(s => s.File("preferences.json", preferences));
        game.Advance();

        Assert.Equal(music, Volume(SoundType.BGM), 4);
        Assert.All(Enumerable.Range(1, 6), t => Assert.Equal(effects, Sound.Audios[t].Volume, 4));
        Assert.Equal(vibration, SoundSubSystem.GetVibrationState());
    }
}
