using System.Diagnostics;
using System.Numerics;
using Brontix.Content.Run.Characters;
using Brontix.Desktop.Audio;
using Brontix.Desktop.Sdl;
using Brontix.Desktop.Services;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Tables;
using Brontix.Platform.Device;
using Brontix.Platform.Input;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;
using SDL;
using static SDL.SDL3;

namespace Brontix.Desktop;

/// <summary>
/// The program: a resizable window titled "Brontix" that shows the game letterboxed at the window's real
/// resolution, feeds it the mouse, touches and keys, and steps it in frames of 1/60 s, catching up five frames at
/// most and dropping time spent in the background.
/// </summary>
internal sealed unsafe class DesktopGame
{
    private const double Step = 1.0 / 60.0;
    private const int MaxCatchUp = 5;

    private readonly Stopwatch started = Stopwatch.StartNew();
    private SDL_Window* window;
    private SDL_Renderer* handle;
    private delegate* unmanaged<void> startFrame;
    private delegate* unmanaged<void> finishFrame;
    private bool engineQuit;
    private HttpClient? outsideClient;

    /// <summary>Starts, plays until the player or the game quits, and ends; the program's exit code.</summary>
    public int Run()
    {
        // Warnings and errors reach the terminal from the first line on, also when no log file can be had.
        Log.Attach(new ConsoleErrors());
        BoundedFileLog? log = null;
        try
        {
            NativeHeap.KeepLargeBlocksApart();
            var data = DataFolder.Resolve();
            log = StartLog(data);
            // The asset catalogue comes first in making the game, and reading it takes as long as everything up to
            // the window: it is read beside them.
            var catalogue = Task.Run(() => AssetCatalog.Load(AssetCatalog.DefaultRoot));
            // The tables and texts are read, the save's cipher and serializer warm up, the character's clips are made
            // and the pictures decode while the window opens and the first scene is built.
            DesignTables.Prefetch(AssetCatalog.DefaultRoot);
            TextTable.Prefetch(AssetCatalog.DefaultRoot);
            PlayerDataSubSystem.Prepare();
            PlayerAnimators.Prepare();
            var queue = new DeviceInputQueue();
            var device = OpenDevice(data, new HouseServices(queue, (ulong)DateTime.UtcNow.Ticks));
            // The window may only be opened on this thread, and opening it is slow; the game is made meanwhile.
            using var making = new GameMaking(device, catalogue);
            if (!OpenWindow()) return 1;
            try
            {
                Play(queue, making);
            }
            finally
            {
                CloseWindow();
            }
            return 0;
        }
        catch (CannotStartException e)
        {
            return CannotStart(e.Message);
        }
        finally
        {
            log?.Dispose();
        }
    }

    /// <summary>
    /// Says why the game does not start: on the terminal and in the log (through the log), and in a message box
    /// when there is a display to show one. Exit code 2.
    /// </summary>
    private int CannotStart(string reason)
    {
        Log.Error($"Brontix : cannot start: {reason}");
        if (HasDisplay())
        {
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, "Brontix cannot start", reason, window);
        }
        return 2;
    }

    /// <summary>The log file in the data folder, and warnings and errors on the terminal too.</summary>
    private static BoundedFileLog StartLog(string data)
    {
        var log = new BoundedFileLog(Path.Combine(data, "brontix.log"));
        Log.Attach(log);
        Log.Info($"Brontix : starting, data folder {data}");
        return log;
    }

    /// <summary>The settings and preferences of the data folder, and the desktop's answers to the game's requests:
    /// the house stand-ins for advertisements, the store and the game services.</summary>
    private DeviceServices OpenDevice(string data, HouseServices house) => DeviceStart.Open(new DeviceServices
    {
        Advertising = house.Advertising,
        Store = () => house.Store(data),
        GameServices = () => house.GameServices(data),
        DataFolder = data,
        Language = SystemLanguage(),
        OpenUrl = url => Browser.Open(url, u => SDL_OpenURL(u)),
        TryOpenUrl = url => Browser.Open(url, u => SDL_OpenURL(u)),
        Quit = () => engineQuit = true,
        Http = OutsideClient,
        WritesInBackground = true,
    });

    /// <summary>The client for the game's outside requests, made on the first (from the main thread).</summary>
    private HttpClient OutsideClient() => outsideClient ??= new HttpClient { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>The window and its renderer; false, with the reason on the terminal, when there is none to be had.</summary>
    private bool OpenWindow()
    {
        if (!HasDisplay())
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
        }
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            Log.Error($"Brontix : no video: {SDL_GetError()}");
            Console.Error.WriteLine($"Brontix cannot open a window: {SDL_GetError()}");
            return false;
        }

        // The game draws in two dimensions, in the order of its draw list: its window needs no depth buffer, which
        // would hold two bytes for every pixel of the window and never be read.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 0);
        window = SDL_CreateWindow("Brontix", 1280, 720, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        if (window is null)
        {
            Console.Error.WriteLine($"Brontix cannot open a window: {SDL_GetError()}");
            SDL_Quit();
            return false;
        }
        SDL_SetWindowMinimumSize(window, 320, 180);
        handle = SDL_CreateRenderer(window, (byte*)null);
        if (handle is null)
        {
            Console.Error.WriteLine($"Brontix cannot draw: {SDL_GetError()}");
            SDL_DestroyWindow(window);
            window = null;
            SDL_Quit();
            return false;
        }
        SDL_SetRenderVSync(handle, 1);
        if (!HasDisplay()) FinishFramesOffscreen();
        return true;
    }

    /// <summary>
    /// With no display, a GL device's present hands the frame to no one, so the driver never starts on its commands
    /// and queues every frame's (some 50 MB at the menu). After each present the driver is asked to carry them out,
    /// and from the second frame on the program waits until it has, which keeps it to one frame's as a window on a
    /// display does: only asking let the queue grow again whenever its drawing threads fell behind on a busy machine
    /// (20 to 60 MB more). The first frame is not waited for, so that it is shown no later. Nothing is needed for any
    /// other device.
    /// </summary>
    private void FinishFramesOffscreen()
    {
        var name = SDL_GetRendererName(handle);
        if (name is null || !name.StartsWith("opengl", StringComparison.Ordinal)) return;
        startFrame = (delegate* unmanaged<void>)(nint)SDL_GL_GetProcAddress("glFlush");
        finishFrame = (delegate* unmanaged<void>)(nint)SDL_GL_GetProcAddress("glFinish");
    }

    /// <summary>Takes the game made beside the window, waits for its main scene and runs the loop until it ends.</summary>
    private void Play(DeviceInputQueue queue, GameMaking making)
    {
        var engine = making.Engine;
        using var renderer = new SdlRenderer(handle, engine.Assets, making.Pictures);
        // Disposing the game releases its systems; the save's writer finishes its writes first.
        using var owned = engine;
        // No sound device is no reason not to play: the game goes on in silence.
        using var sound = SdlAudioOutput.TryOpen(engine.Audio.Mixer);
        // The pages decoded so far become textures, and the device readies them, while the scene is still being built.
        do
        {
            renderer.UploadReady();
            renderer.Prime();
        }
        while (!making.WaitUntilBooted(TimeSpan.FromMilliseconds(2)));
        var input = new SdlInput(queue)
        {
            ToScreen = p => WindowToScreen(window, handle, p),
            WindowPixels = () => WindowSize(window),
        };
        Loop(engine, queue, input, renderer);
        Log.Info("Brontix : quitting");
    }

    /// <summary>
    /// Steps the game in frames of 1/60 s as the clock allows, five at most at a time; in the background only the
    /// pause itself is delivered. Draws after every step.
    /// </summary>
    private void Loop(Engine engine, DeviceInputQueue queue, SdlInput input, SdlRenderer renderer)
    {
        var frameInput = new FrameInput();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var accumulator = Step;
        var firstDrawn = false;

        SDL_Event ev;
        while (!input.Quit && !engineQuit && !engine.QuitRequested)
        {
            while (SDL_PollEvent(&ev)) input.Handle(ev);
            var now = clock.Elapsed.TotalSeconds;
            accumulator += now - last;
            last = now;

            var frames = 0;
            if (input.Paused)
            {
                // In the background the game stands still, as on a phone; only the pause itself is delivered.
                if (queue.HasWaiting)
                {
                    queue.Fill(frameInput);
                    engine.Frame(frameInput);
                    frames = 1;
                }
                accumulator = 0;
            }
            else
            {
                while (accumulator >= Step && frames < MaxCatchUp)
                {
                    queue.Fill(frameInput);
                    engine.Frame(frameInput);
                    accumulator -= Step;
                    frames++;
                }
                if (accumulator >= Step) accumulator = 0;
            }

            // A paused game has no new frame, but a window shown or resized again still shows its last one.
            if (frames > 0 || (firstDrawn && input.NeedsRedraw))
            {
                input.NeedsRedraw = false;
                renderer.Render(engine.DrawList);
                SDL_RenderPresent(handle);
                if (firstDrawn && finishFrame is not null) finishFrame();
                else if (startFrame is not null) startFrame();
                if (!firstDrawn)
                {
                    firstDrawn = true;
                    Log.Info($"Brontix : first frame drawn after {started.ElapsedMilliseconds} ms");
                }
            }
            else
            {
                SDL_DelayNS(input.Paused ? 10_000_000UL : 1_000_000UL);
            }
        }
    }

    private static bool HasDisplay() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private void CloseWindow()
    {
        SDL_DestroyRenderer(handle);
        SDL_DestroyWindow(window);
        // A reason not to go on may still be shown after this, in a box of its own.
        handle = null;
        window = null;
        SDL_Quit();
    }

    private static Vector2 WindowSize(SDL_Window* window)
    {
        int w, h;
        SDL_GetWindowSize(window, &w, &h);
        return new Vector2(w, h);
    }

    /// <summary>Window coordinates (SDL reports them in window units) to interface units.</summary>
    private static Vector2 WindowToScreen(SDL_Window* window, SDL_Renderer* renderer, Vector2 p)
    {
        int ww, wh, pw, ph;
        SDL_GetWindowSize(window, &ww, &wh);
        SDL_GetCurrentRenderOutputSize(renderer, &pw, &ph);
        var density = ww > 0 ? pw / (float)ww : 1f;
        var (scale, ox, oy) = SdlRenderer.Letterbox(pw, ph);
        return new Vector2((p.X * density - ox) / scale, (p.Y * density - oy) / scale);
    }

    private static string SystemLanguage()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        var language = "en";
        if (locales is not null && count > 0 && locales[0] is not null && locales[0]->language is not null)
        {
            language = System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)locales[0]->language) ?? "en";
        }
        if (locales is not null) SDL_free(locales);
        return language.ToLowerInvariant();
    }

    /// <summary>Warnings and errors also go to the terminal that started the game.</summary>
    private sealed class ConsoleErrors : ILogSink
    {
        public void Write(LogLevel level, string text)
        {
            if (level != LogLevel.Info) Console.Error.WriteLine($"{level}: {text}");
        }
    }
}
