using Brontix.Game.Core.Framework;
using Brontix.Game.Services.Ads;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Continue;

/// <summary>
/// The advertisement revive button's look: grey while no advertisement is ready, plain once one has loaded. Grey
/// does not disable it: a press with nothing ready starts a load.
/// </summary>
public sealed class AdReviveButton : Behaviour
{
    private readonly Action<bool> loaded;
    private AdSubSystem? listening;

    public AdReviveButton() => loaded = ready => SetGrey(!ready);

    /// <summary>The button's own picture and those of its direct children.</summary>
    public required IReadOnlyList<UiImage> TargetGraphicList { get; init; }

    public bool IsGrey => TargetGraphicList.Count > 0 && TargetGraphicList[0].Grey;

    protected override void OnBecameActive()
    {
        if (GameInstance.GetSubSystem<AdSubSystem>() is not { } ads) return;
        SetGrey(!ads.IsRewardReady());
        listening = ads;
        ads.OnRewardLoaded += loaded;
    }

    protected override void OnBecameInactive()
    {
        if (listening is not null) listening.OnRewardLoaded -= loaded;
        listening = null;
    }

    private void SetGrey(bool grey)
    {
        foreach (var image in TargetGraphicList) image.Grey = grey;
    }
}
