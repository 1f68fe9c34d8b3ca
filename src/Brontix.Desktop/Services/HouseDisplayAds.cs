using Brontix.Platform.Services;

namespace Brontix.Desktop.Services;

/// <summary>The house display advertisement: a square sign of our own that stands in the world where the game puts
/// it. Loads take a moment and sometimes bring nothing, like the full-screen ones.</summary>
internal sealed class HouseDisplayAds(HouseServices house) : IDisplayAds
{
    public bool IsSupported => true;

    public void Start(Action completed) => completed();

    public void Load(string unitId)
    {
        var fails = house.NextLoadFails();
        house.After(house.NextLatency(), () =>
        {
            if (fails) LoadFailed?.Invoke(HouseFullScreenAds.NoFill);
            else Loaded?.Invoke(new HouseDisplayAd(() => Clicked?.Invoke()));
        });
    }

    public event Action<IDisplayAd>? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Clicked;
}
