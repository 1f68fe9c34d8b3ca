/*
 * Checks that Preferences writes its file only when a value changes. The test deletes the file
 * behind the loaded object and uses its return, or absence, as the sign of a write.
 */
using Brontix.Platform.Device;

namespace Brontix.Tests.Platform.Device;

public class PreferencesTests
{
    [Fact]
    public void Setting_the_value_a_key_already_holds_writes_nothing_and_a_real_change_still_writes()
    {
        var folder = Directory.CreateTempSubdirectory("brontix-prefs-");
        try
        {
            var path = Path.Combine(folder.FullName, Preferences.FileName);
            var preferences = Preferences.Load(path);
            preferences.SetInt("NormalTutoSpring", 0);
            preferences.SetFloat("GameBGMSound", 0.5f);
            Assert.True(File.Exists(path));

            // Gone from the folder, so any write would bring it back.
            File.Delete(path);
            preferences.SetInt("NormalTutoSpring", 0);
            preferences.SetFloat("GameBGMSound", 0.5f);
            Assert.False(File.Exists(path));

            preferences.SetInt("NormalTutoSpring", 1);
            var written = Preferences.Load(path);
            // A fresh load sees only what is on disk, and the default of -1 would expose a missing
            // key.
            Assert.Equal(1, written.GetInt("NormalTutoSpring", -1));
            // The float was not changed after the delete, so finding it shows that a write stores
            // all held values, not just the new one.
            Assert.Equal(0.5f, written.GetFloat("GameBGMSound", 0f));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
