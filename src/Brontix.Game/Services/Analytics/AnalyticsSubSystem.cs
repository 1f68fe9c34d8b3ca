using System.Globalization;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Brontix.Platform.Services;

namespace Brontix.Game.Services.Analytics;

/// <summary>
/// The one way out for analytics events: each goes as a bare name. Events sent before the sink is ready wait, at
/// most <see cref="MaxQueue"/> of them, and go out in order the moment it is. The sink being ready is also what
/// lets the application ask for the network date, once per start.
/// </summary>
/// <remarks>Senders never wait and hear nothing back. The sink's answer may arrive on any thread; it is carried
/// over to the main thread before anything acts on it.</remarks>
public sealed class AnalyticsSubSystem : SubSystem
{
    public const int MaxQueue = 50;
    public const string FileName = "analytics.log";

    private static bool crashReportsOn;

    private readonly Queue<string> logQueue = new(MaxQueue);
    private IAnalyticsSink? sink;
    private bool sdkReady;

    /// <summary>Makes the sink at start-up: by default the file beside the save.</summary>
    public Func<IAnalyticsSink> OpenSink { get; init; } =
        static () => new AnalyticsFile(Path.Combine(Utility.GetDataPath(), FileName), () => Engine.Current.Clock.Now);

    public bool IsReady => sdkReady;

    /// <summary>Events waiting for the sink.</summary>
    public int Waiting => logQueue.Count;

    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        sdkReady = false;
        logQueue.Clear();
        sink ??= OpenSink();
        var mainThread = Engine.Current.MainThread;
        Task<int> check;
        try
        {
            check = sink.CheckAsync();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            check = Task.FromException<int>(e);
        }
        check.ContinueWith(t => mainThread.Post(() => OnChecked(t.IsCompletedSuccessfully ? t.Result : -1)),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public override void Release()
    {
        (sink as IDisposable)?.Dispose();
        sink = null;
        base.Release();
    }

    /// <summary>Runs on the main thread once the sink has answered.</summary>
    private void OnChecked(int status)
    {
        if (!this.IsValid() || sink is null) return;
        if (status != 0)
        {
            Log.Error($"AnalyticsSubSystem : Could not resolve all dependencies: {status}");
            return;
        }
        InitCrashReports();
        if (GameInstance.GetSubSystem<AppSubSystem>() is { } app) app.GetCurrentNetworkTime(null);
        else Log.Warning("AnalyticsSubSystem : AppSubSystem is missing, the network date is not asked for");
        sdkReady = true;
        while (logQueue.TryDequeue(out var message)) SendLog(message);
    }

    /// <summary>Sends one event named <paramref name="message"/>, or keeps it until the sink is ready; beyond
    /// <see cref="MaxQueue"/> waiting, it is dropped.</summary>
    public void SendLog(string message)
    {
        if (sdkReady)
        {
            sink?.Send(message);
            return;
        }
        if (logQueue.Count < MaxQueue) logQueue.Enqueue(message);
    }

    /// <summary>Sends "<paramref name="message"/>_<paramref name="param"/>".</summary>
    public void SendLog<T>(string message, T param) =>
        SendLog(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", message, param));

    /// <summary>An exception nothing caught ends in the game's log as fatal, once per process.</summary>
    public static void InitCrashReports()
    {
        if (crashReportsOn) return;
        crashReportsOn = true;
        AppDomain.CurrentDomain.UnhandledException += static (_, e) => Log.Error($"Crash : fatal: {e.ExceptionObject}");
    }
}
