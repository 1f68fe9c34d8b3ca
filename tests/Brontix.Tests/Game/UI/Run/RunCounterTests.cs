using System.Globalization;
using Brontix.Game.Run.Scoring;
using Brontix.Game.UI.Run;

namespace Brontix.Tests.Game.UI.Run;

/// <summary>The run's score and meters on screen: new numbers many times a second, shown without a string.</summary>
public class RunCounterTests
{
    [Fact]
    public void New_meters_and_points_reach_the_score_and_meter_labels_grouped_as_text_would_show_them_without_making_anything()
    {
        using var game = RunWindowGame.Running();
        var score = game.Driver.FindAll<ScoreTextGroup>().First(g => g.AllowEvent && g.IsActiveAndEnabled).Text;
        var meters = game.Driver.Find<MeterDisplay>()!.DisplayText;
        // Far past the run's own meters, and through round fifties.
        RunWindowGame.Run.SetCurrentMeter(NormalGameSubSystem.OFFSET_FROM_ZERO + 1_000.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var m = 1_001; m <= 1_100; m++) RunWindowGame.Run.SetCurrentMeter(NormalGameSubSystem.OFFSET_FROM_ZERO + m + 0.5f);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Equal(RunWindowGame.Run.TotalPoint.ToString("N0", CultureInfo.InvariantCulture), score.Text);
        Assert.Equal(RunWindowGame.Run.CurrentMeterCount.ToString("N0", CultureInfo.InvariantCulture), meters.Text);
    }
}
