using System.Globalization;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Result;

/// <summary>The coins the run brought in: what the result added to the purse, bonuses and tutorial coins included.</summary>
public sealed class ResultCoinGroup : Behaviour
{
    public UiLabel? CoinText { get; init; }

    protected override void OnBecameActive()
    {
        if (CoinText is null || WorldInstance.GetSubSystem<NormalGameSubSystem>() is not { } run) return;
        CoinText.Text = "+" + run.BankedCoin.ToString(CultureInfo.InvariantCulture);
    }
}
