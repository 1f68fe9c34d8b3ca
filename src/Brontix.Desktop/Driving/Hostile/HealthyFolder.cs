using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Platform.Device;

namespace Brontix.Desktop.Driving.Hostile;

/// <summary>
/// A data folder as a player who has played a while leaves it, made by the real game: a save with progress in
/// every section, its backup (the same progress, written once more), preferences off their defaults, and a settings
/// file that names the save key. Every hostile case starts from a copy of it.
/// </summary>
public sealed class HealthyFolder
{
    public const string Save = PlayerDataSubSystem.KEY_PLAYER_DAT_FILE;
    public const string Backup = Save + ".bak";
    public const string Temporary = Save + ".tmp";

    /// <summary>The music volume and vibration the preferences hold; neither is a default.</summary>
    public const float Music = 0.25f;
    public const int Vibration = 0;

    private HealthyFolder(IReadOnlyDictionary<string, byte[]> files) => Files = files;

    /// <summary>Every file of the folder by name.</summary>
    public IReadOnlyDictionary<string, byte[]> Files { get; }

    public string Key => AES.KEY;

    /// <summary>The save as compact JSON text, decrypted.</summary>
    public string SaveJson => AES.Decrypt(System.Text.Encoding.ASCII.GetString(Files[Save]), Key);

    public static HealthyFolder Make()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brontix-healthy-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, Settings.FileName), $$"""{ "saveKey": "{{AES.KEY}}" }""");
            using (var game = GameDriver.StartIn(folder))
            {
                game.Advance(3);
                var data = GameInstance.GetSubSystem<PlayerDataSubSystem>() ?? throw new InvalidOperationException("the save system did not start");
                var player = data.UserData!;
                player.SetMoney(MoneyType.COIN, 1234, CalcMode.ADD, false);
                player.SetMoney(MoneyType.GEM, 56, CalcMode.ADD, false);
                player.SetBooster(3, false);
                player.SetNormalHeart(2, false);
                player.SetNormalBest(4321, false);
                player.SetBestMeter(321, false);
                player.SetLevelAndExp(3, 7, false);
                player.SetCharacterFlag(2, 0, false);
                player.AddLevel(0, default, default, false);
                player.SetBossTicket(3, false);
                // As a later version would find them, so that a save read as another version's changes nothing.
                player.SetTierIndex(data.CalcTierIndex(), false);
                data.PlayerTutorialData!.SetTutorialCount(Game.Tutorials.UITutorialType.UPGRADE, 4, true, false);
                // Twice, so the backup holds the same progress as the save.
                player.Save();
                player.Save();

                var sound = GameInstance.GetSubSystem<SoundSubSystem>()!;
                sound.SetAudioVolume(SoundType.BGM, Music);
                sound.SetAudioVolume(SoundType.EFFECT, 0.5f);
                if (SoundSubSystem.GetVibrationState() != (Vibration == 1)) sound.ChangeVibration();
            }
            return new HealthyFolder(Directory.GetFiles(folder)
                .Where(f => Path.GetFileName(f) is Save or Backup or Settings.FileName or Preferences.FileName)
                .ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Copies the healthy files into <paramref name="folder"/>, which must be new.</summary>
    public void CopyTo(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, bytes) in Files) File.WriteAllBytes(Path.Combine(folder, name), bytes);
    }
}
