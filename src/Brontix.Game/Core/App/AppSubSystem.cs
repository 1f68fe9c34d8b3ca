using System.Globalization;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Device;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.App;

/// <summary>
/// The application shell: the game pause (the time scale), the text language chosen at start, the screen geometry
/// the world is laid out by, and the network date, the only clock of the daily features. The date is fetched once per
/// start, when analytics is up; until it arrives the game has no day, and past midnight it keeps the day it had.
/// </summary>
public sealed class AppSubSystem : SubSystem
{
    public const string NOTIFICATION_PERMISSION = "android.permission.POST_NOTIFICATIONS";
    public const float TARGET_ORTHORGRAPHIC_SIZE = 4.0f;
    public const float PAUSE_TIME_SCALE = 0f;

    /// <summary>The setting that names the time service; unset, the machine's own clock answers.</summary>
    public const string TIME_URL_SETTING = "timeUrl";

    /// <summary>Game seconds between two looks at the network while it cannot be reached.</summary>
    public const float NETWORK_RETRY_SECONDS = 5f;

    public const string PUSH_CHANNEL_ID = "vq_daily_channel";

    /// <summary>The preference that holds the language the player chose: "ko" or "en".</summary>
    public const string KEY_LANGUAGE = "GameLanguage";

    private readonly object networkWait = new();
    private readonly Func<LocalizationType?> languageSource;
    private DateTime today = DateTime.MinValue;
    private DateTime attendanceToday = DateTime.MinValue;
    private LocalizationType localizationType = LocalizationType.EN;
    private float orthorgraphicSize = TARGET_ORTHORGRAPHIC_SIZE;
    private float currentRatio = Camera.ScreenWidth / Camera.ScreenHeight;
    private bool notificationPermission;

    public AppSubSystem() => languageSource = () => localizationType;

    public int TARGET_FRAME_RATE { get; init; } = 60;

    /// <summary>The width-to-height ratio the art is laid out for.</summary>
    public float TARGET_RATIO { get; init; } = 16f / 9f;

    /// <summary>The time scale while the game runs. Authored just above 1: the booster's ground ride needs it.</summary>
    public float TargetTimeScale { get; init; } = 1f;

    /// <summary>The game's version, compared with the one the save was written by.</summary>
    public string AppVersion { get; init; } = "1.1.0";

    public float OrthographicSize => orthorgraphicSize;
    public float CurrentRatio => currentRatio;
    public LocalizationType LocalizationType => localizationType;

    /// <summary>The network date and time; <see cref="DateTime.MinValue"/> until it arrives.</summary>
    public DateTime Today => today;

    /// <summary>The attendance calendar's day: <see cref="Today"/>, unless the developer moved it on.</summary>
    public DateTime AttendanceToday => attendanceToday;

    public bool IsPause => Time.TimeScale == PAUSE_TIME_SCALE;
    public bool ReceivableDailyReward => today != DateTime.MinValue;
    public bool ReceivableAttendanceReward => attendanceToday != DateTime.MinValue;

    /// <summary>The time service's address, a setting of the installation.</summary>
    public static string TimeUrl => Device.Settings.Get(TIME_URL_SETTING, "");

    private static EngineTime Time => Engine.Current.Time;
    private static DeviceServices Device => Engine.Current.Device;
    private UserCoroutine? Timer => Outer?.GetBehaviour<UserCoroutine>();
    private static PlayerDataSubSystem? Player => GameInstance.GetSubSystem<PlayerDataSubSystem>();

    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        // The engine steps in frames of exactly 1/60 s on any monitor, and the desktop keeps the screen awake while
        // the window is open; a different request is an authoring slip worth seeing.
        if (TARGET_FRAME_RATE != (int)MathF.Round(1f / EngineTime.FrameSeconds))
        {
            Log.Warning($"AppSubSystem : the game runs at 60 frames a second, not {TARGET_FRAME_RATE}");
        }
        Time.TimeScale = TargetTimeScale;
        SetDays(DateTime.MinValue, DateTime.MinValue);
        localizationType = StoredLanguage() ?? GameLanguage.FromSystemLanguage(Device.Language);
        GameLanguage.Source = languageSource;
        PlayerDataLinks.Of(Engine.Current).AppVersion = AppVersion;
        // The picture is letterboxed to the design size, so the visible world is always the design's.
        currentRatio = Camera.ScreenWidth / Camera.ScreenHeight;
        orthorgraphicSize = TARGET_ORTHORGRAPHIC_SIZE;
        RequestNotificationPermission();
    }

    /// <summary>The language the player chose in the settings, which holds over the system's from then on.</summary>
    private static LocalizationType? StoredLanguage() => Device.Preferences.GetString(KEY_LANGUAGE, "") switch
    {
        "ko" => LocalizationType.KO,
        "en" => LocalizationType.EN,
        _ => null,
    };

    /// <summary>Shows every word in <paramref name="language"/> from now on, and at every later start.</summary>
    public void ChangeLanguage(LocalizationType language)
    {
        if (language is not (LocalizationType.KO or LocalizationType.EN)) return;
        localizationType = language;
        Device.Preferences.SetString(KEY_LANGUAGE, language == LocalizationType.KO ? "ko" : "en");
    }

    public override void Release()
    {
        if (GameLanguage.Source == languageSource) GameLanguage.Source = null;
        base.Release();
    }

    // ---- the game pause ----

    /// <summary>Stops game time and says so, on every call, whatever the state was.</summary>
    public void SetGamePause()
    {
        Time.TimeScale = PAUSE_TIME_SCALE;
        GameInstance.GetSubSystem<GameEventSubSystem>()?.PauseGame();
    }

    /// <summary>Lets game time run again and says so, on every call, whatever the state was.</summary>
    public void ReleaseGamePause()
    {
        Time.TimeScale = TargetTimeScale;
        GameInstance.GetSubSystem<GameEventSubSystem>()?.ResumeGame();
    }

    // ---- geometry ----

    /// <summary>Half the design width in world units.</summary>
    public float GetTargetWidthHalfUnits() => TARGET_ORTHORGRAPHIC_SIZE * TARGET_RATIO;

    /// <summary>Half the visible width in world units.</summary>
    public float GetEndOfSideX() => orthorgraphicSize * currentRatio;

    /// <summary>Half the visible height in world units.</summary>
    public float GetEndOfScreenY() => orthorgraphicSize;

    // ---- the network date ----

    /// <summary>
    /// Fetches the date: at once when the network can be reached, else as soon as a look every 5 s of game time
    /// finds it back. <paramref name="callback"/> hears the date taken, none after a failure. Analytics asks once
    /// per start.
    /// </summary>
    public void GetCurrentNetworkTime(Action<DateTime>? callback)
    {
        if (Device.NetworkReachable())
        {
            StartRequest(callback);
            return;
        }
        WaitForNetwork(callback);
    }

    private void WaitForNetwork(Action<DateTime>? callback)
    {
        if (Timer is not { } timer)
        {
            Log.Warning("AppSubSystem : the app host has no timer, the network date waits for the next start");
            return;
        }
        timer.PlayWaitForSecondsOneTime(networkWait, () =>
        {
            if (Device.NetworkReachable()) StartRequest(callback);
            else WaitForNetwork(callback);
        }, NETWORK_RETRY_SECONDS);
    }

    /// <summary>One request; its answer comes back through the main-thread queue, whatever thread it arrived on.</summary>
    private void StartRequest(Action<DateTime>? callback)
    {
        var mainThread = Engine.Current.MainThread;
        var url = TimeUrl;
        if (string.IsNullOrEmpty(url))
        {
            var now = Engine.Current.Clock.Now;
            mainThread.Post(() => Complete(callback, now, null));
            return;
        }
        if (Device.Http?.Invoke() is not { } http)
        {
            mainThread.Post(() => Complete(callback, null, "there is no HTTP client"));
            return;
        }
        var zone = TimeZoneInfo.Local;
        RequestAsync(http, url, zone).ContinueWith(t =>
            {
                var (date, error) = t.IsCompletedSuccessfully ? t.Result : (null, t.Exception?.GetBaseException().Message ?? "the request was cancelled");
                mainThread.Post(() => Complete(callback, date, error));
            },
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>The GET itself; it never throws, a failure comes back as its error text.</summary>
    private static async Task<(DateTime? Date, string? Error)> RequestAsync(HttpClient http, string url, TimeZoneInfo zone)
    {
        try
        {
            using var reply = await http.GetAsync(url).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode) return (null, $"{(int)reply.StatusCode} {reply.ReasonPhrase}");
            var body = await reply.Content.ReadAsStringAsync().ConfigureAwait(false);
            return NetworkTimeResponse.TryRead(body, zone, out var response, out var error) ? (response.Data, null) : (null, error);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException or NotSupportedException or ArgumentException)
        {
            return (null, e.Message);
        }
    }

    private void Complete(Action<DateTime>? callback, DateTime? date, string? error)
    {
        if (!this.IsValid()) return;
        if (error is not null) Log.Warning("Time request error : " + error);
        else if (date is { } day) Log.Info($"AppSubSystem : the day is {day.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)}");
        var taken = date ?? DateTime.MinValue;
        callback?.Invoke(taken);
        SetDays(taken, taken);
        var player = Player;
        player?.PlayerAttendanceData?.TryRemoveLastWeekID();
        if (today != DateTime.MinValue)
        {
            player?.PlayerShopData?.SetTodayReward(today, save: true);
            GameInstance.GetSubSystem<GameEventSubSystem>()?.ReceiveNetworkTime();
        }
        RefillBossTickets();
    }

    /// <summary>The player data reads the days through its links, so both are told together.</summary>
    private void SetDays(DateTime day, DateTime attendanceDay)
    {
        today = day;
        attendanceToday = attendanceDay;
        var links = PlayerDataLinks.Of(Engine.Current);
        links.Today = day;
        links.AttendanceToday = attendanceDay;
    }

    /// <summary>
    /// On the first network day after the stored ticket day, tops the tickets up to the daily charge when the
    /// player holds at most one; with more the day is spent all the same.
    /// </summary>
    private void RefillBossTickets()
    {
        if (today == DateTime.MinValue || Player is not { UserData: { } user, PlayerBossData: { } boss }) return;
        var stored = boss.TicketDate;
        if (stored != DateTime.MinValue && stored.Date >= today.Date) return;
        if (user.BossTicket <= 1)
        {
            boss.UpdateTicketDate(today, update: true, save: false);
            user.SetBossTicket(Constants.BOSS_DAILY_CHARGE - user.BossTicket, save: true);
        }
        else
        {
            boss.UpdateTicketDate(today, update: true, save: true);
        }
    }

    /// <summary>Moves the attendance day on by one, for trying the calendar out; the shop's day stays.</summary>
    public void StartTestAttendnaceAddDay()
    {
        if (!Device.NetworkReachable() || attendanceToday == DateTime.MinValue) return;
        SetDays(today, attendanceToday.AddDays(1));
        Log.Info($"AppSubSystem : attendance day {attendanceToday.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}");
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        Player?.PlayerAttendanceData?.TryRemoveLastWeekID();
        hub.ReceiveNetworkTime();
    }

    // ---- notifications: on the desktop they are only logged ----

    private void RequestNotificationPermission()
    {
        if (notificationPermission) return;
        // A desktop asks no one: its reminders are lines in the log, so they are allowed from the start.
        Log.Info("AppSubSystem : notifications need no permission here; the daily reminder is written to the log");
        notificationPermission = true;
    }

    /// <summary>Schedules the daily reminder a day ahead. Nothing in the game calls it.</summary>
    public void RegisterPush()
    {
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"permission result : {notificationPermission}"));
        if (!notificationPermission) return;
        Log.Info($"Notifications : cancelled all; channel {PUSH_CHANNEL_ID} \"Default Notifications\", \"Daily Default Notifications\", importance 3");
        var text = localizationType == LocalizationType.KO
            ? "일상을 탈출해 자유로운 여행을 떠날 시간! 지금 [Brontix]에서 새로운 모험을 시작하세요!"
            : "It's time to escape the ordinary and embark on a journey of freedom! Start a new adventure now in [Brontix]";
        var at = Engine.Current.Clock.Now.AddDays(1).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        Log.Info($"Notifications : {PUSH_CHANNEL_ID} at {at}, icons icon_1 and icon_0: \"Brontix\" / \"{text}\"");
    }
}
