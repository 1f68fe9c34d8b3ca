using Brontix.Content;
using Brontix.Desktop.Sdl;
using Brontix.Platform.Device;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Desktop;

/// <summary>
/// Makes the game on a thread of its own while the program opens the window: takes the asset catalogue, starts
/// the pictures decoding, makes the engine on the device and boots it into the main scene. The program takes the
/// engine as soon as it exists (the sound device plays its mixer) and waits for the boot before the first frame;
/// what fails here is thrown again to the one who waits. Until it is handed over, what was made is disposed here.
/// </summary>
internal sealed class GameMaking : IDisposable
{
    private readonly TaskCompletionSource<(PictureDecoder Pictures, Engine Engine)> made = new();
    private readonly TaskCompletionSource booted = new();
    private readonly Thread thread;

    /// <summary>Starts making the game on <paramref name="device"/>, with the asset catalogue being read in
    /// <paramref name="catalogue"/> (read here when none is given).</summary>
    public GameMaking(DeviceServices device, Task<AssetCatalog>? catalogue = null)
    {
        thread = new Thread(() => Make(device, catalogue)) { Name = "Game making", IsBackground = true };
        thread.Start();
    }

    /// <summary>The engine, waiting until it is made; not yet booted.</summary>
    public Engine Engine => made.Task.GetAwaiter().GetResult().Engine;

    /// <summary>The pages being decoded, waiting until they are started.</summary>
    public PictureDecoder Pictures => made.Task.GetAwaiter().GetResult().Pictures;

    /// <summary>Waits until the main scene is built, <paramref name="atMost"/> at most; whether it is.</summary>
    public bool WaitUntilBooted(TimeSpan atMost)
    {
        if (!((IAsyncResult)booted.Task).AsyncWaitHandle.WaitOne(atMost)) return false;
        booted.Task.GetAwaiter().GetResult();
        return true;
    }

    private void Make(DeviceServices device, Task<AssetCatalog>? catalogue)
    {
        PictureDecoder? pictures = null;
        Engine engine;
        try
        {
            var assets = catalogue?.GetAwaiter().GetResult() ?? AssetCatalog.Load(AssetCatalog.DefaultRoot);
            pictures = new PictureDecoder(assets);
            engine = BrontixGame.Create(device, new SystemClock(), new SeededRandom((ulong)DateTime.UtcNow.Ticks), assets);
        }
        catch (Exception e)
        {
            pictures?.Dispose();
            made.SetException(e);
            booted.SetException(e);
            return;
        }
        made.SetResult((pictures, engine));
        try
        {
            engine.Boot(BrontixGame.MainSceneIndex);
            booted.SetResult();
        }
        catch (Exception e)
        {
            booted.SetException(e);
        }
    }

    /// <summary>Waits for the making to end, then disposes the engine and the pictures (again, if their new owners
    /// already did).</summary>
    public void Dispose()
    {
        thread.Join();
        if (!made.Task.IsCompletedSuccessfully) return;
        var (pictures, engine) = made.Task.Result;
        engine.Dispose();
        pictures.Dispose();
    }
}
