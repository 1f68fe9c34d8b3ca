using System.Globalization;
using Brontix.Content;
using Brontix.Content.Core;
using Brontix.Content.Shop;
using Brontix.Platform.Input;
using Brontix.Platform.Scenes;
using Brontix.Platform.Services;

namespace Brontix.Desktop.Services;

/// <summary>
/// The desktop's own stand-ins for the outside services, one set per game: advertisements on a drawn house card,
/// a store that confirms test purchases on a card of the same frame, and game services kept in local records.
/// They behave like the real thing, failures included: loads take a moment and now and then bring nothing, and a
/// card over the game pauses the application until it goes.
/// </summary>
/// <remarks>Everything here runs on the game's main thread, stepped by the game's frames; its chances come from its
/// own seeded draws, so a game and its tests see the same failures for the same seed.</remarks>
internal sealed class HouseServices(DeviceInputQueue queue, ulong seed)
{
    /// <summary>Seconds a load takes, at least and at most; settings of the installation.</summary>
    public const string LATENCY_MIN_SETTING = "houseAdLatencyMin";
    public const string LATENCY_MAX_SETTING = "houseAdLatencyMax";

    /// <summary>The chance, 0 to 1, that a load brings nothing.</summary>
    public const string FAIL_CHANCE_SETTING = "houseAdFailChance";

    public const double DEFAULT_LATENCY_MIN = 0.4;
    public const double DEFAULT_LATENCY_MAX = 1.2;
    public const double DEFAULT_FAIL_CHANCE = 0.15;

    private readonly Random random = new(unchecked((int)seed ^ (int)(seed >> 32)));
    private readonly List<(double Due, Action Run)> waiting = [];
    private HouseTicker? ticker;

    /// <summary>The card on show, if any; one at a time.</summary>
    public HouseCard? Card { get; private set; }

    public IAdvertising Advertising() => new HouseAdvertising(this);

    public IStore Store(string dataFolder) => new HouseStore(this, Path.Combine(dataFolder, HouseStore.FileName));

    public IGameServices GameServices(string dataFolder) =>
        new LocalGameServices(this, Path.Combine(dataFolder, LocalGameServices.FileName)) { Catalogue = TierCatalogue };

    /// <summary>Seconds of frames run so far; the stand-ins wait on this clock.</summary>
    public static double Now => Engine.Current.Time.UnscaledTime;

    /// <summary>How long the next load takes.</summary>
    public double NextLatency()
    {
        var min = Setting(LATENCY_MIN_SETTING, DEFAULT_LATENCY_MIN);
        var max = Math.Max(min, Setting(LATENCY_MAX_SETTING, DEFAULT_LATENCY_MAX));
        return min + random.NextDouble() * (max - min);
    }

    /// <summary>Whether the next load fails.</summary>
    public bool NextLoadFails() => random.NextDouble() < Setting(FAIL_CHANCE_SETTING, DEFAULT_FAIL_CHANCE);

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of frames have passed.</summary>
    public void After(double seconds, Action action)
    {
        EnsureTicker();
        waiting.Add((Now + seconds, action));
    }

    /// <summary>Puts a card over the game and pauses the application while it shows.</summary>
    public void Show(HouseCard card)
    {
        Card?.Dismiss();
        Card = card;
        queue.Pause(true);
        queue.OverlayBack = () => Card?.Back() ?? false;
        queue.OverlayConfirm = () => Card is not null;
    }

    /// <summary>The card has gone: the application goes on.</summary>
    public void Closed(HouseCard card)
    {
        if (Card != card) return;
        Card = null;
        queue.OverlayBack = null;
        queue.OverlayConfirm = null;
        queue.Pause(false);
    }

    internal void Tick()
    {
        var now = Now;
        for (var i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].Due > now) continue;
            var run = waiting[i].Run;
            waiting.RemoveAt(i--);
            run();
        }
    }

    private void EnsureTicker()
    {
        if (ticker is { IsDestroyed: false }) return;
        ticker = new HouseTicker { House = this };
        Engine.Current.KeepAcrossLoads(new SceneObject("House Services", ticker));
    }

    /// <summary>The game's achievements as its service page lists them: one per rank tier, named after the tier.</summary>
    private static IReadOnlyList<(string Id, string Name)> TierCatalogue()
    {
        var texts = CoreSystems.Of(Engine.Current).Texts;
        var table = ShopTuning.TierAchievements;
        var list = new List<(string, string)>();
        for (var i = 0; i < table.Count; i++)
        {
            var id = string.Empty;
            if (!table.GetAchievementID(i, ref id)) continue;
            var tier = texts.Get(string.Create(CultureInfo.InvariantCulture, $"rank.tier{i + 1:D2}"));
            list.Add((id, string.Format(CultureInfo.InvariantCulture, texts.Get(Texts.Service.TierAchievement), tier)));
        }
        return list;
    }

    private static double Setting(string key, double fallback) =>
        double.TryParse(Engine.Current.Device.Settings.Get(key, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
