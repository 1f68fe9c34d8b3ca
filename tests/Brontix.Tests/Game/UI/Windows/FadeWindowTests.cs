/*
 * Follows a fade in each direction from its first frame to its end. Start builds a game whose
 * scene 0 holds only a pool with the fade window and the UI stack; the test then plays a fade and
 * samples the cover's alpha as frames pass.
 */
using Brontix.Content.UI.Windows;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.UI.Windows;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.UI.Windows;

public class FadeWindowTests
{
    private static GameDriver Start()
    {
        var core = new CoreGame();
        core.SceneSystems[0] =
        [
            new WindowSubSystem { Targets = [SceneWindows.Fade()] },
            new MainUISubSystem { AllowUpdate = true, MainButtonEvents = new MainButtonEvents() },
        ];
        return core.Start();
    }

    private static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;

    [Theory]
    [InlineData(FadeType.IN, 1f, 0f, false)]
    [InlineData(FadeType.OUT, 0f, 1f, true)]
    public void A_fade_waits_a_frame_then_turns_over_half_a_second_with_input_off_and_an_out_fade_stays(
        FadeType type, float from, float to, bool stays)
    {
        using var game = Start();
        game.Advance(2);
        var called = 0;
        Assert.True(FadeWindow.Play(type, () => called++));
        var fade = game.Find<FadeWindow>()!;
        float Alpha() => fade.CoverImage.Color.A;

        Assert.Equal(from, Alpha());
        Assert.False(Stack.IsInputActive);
        game.Advance();
        Assert.Equal(from, Alpha());
        // The waiting frame is over, so 15 of the 30 frames in half a second bring the alpha near
        // 0.5. The 16 after them pass the end.
        game.Advance(15);
        Assert.InRange(Alpha(), 0.4f, 0.6f);
        Assert.Equal(0, called);
        game.Advance(16);

        Assert.Equal(1, called);
        Assert.True(Stack.IsInputActive);
        Assert.Equal(stays, Stack.IsFadeWindowOpen);
        Assert.Equal(stays, fade.IsActiveAndEnabled);
        // An in fade is switched off by now, so only the cover that stays is read.
        if (stays) Assert.Equal(to, Alpha());
        // An open fade is known by IsFadeWindowOpen and is not counted among the stacked windows.
        Assert.Equal(0, Stack.StackCount);
    }
}
