/*
 * Checks which window events make a paused SdlInput ask for a new drawing: being exposed, shown or
 * resized does, the mouse entering does not.
 */
using Brontix.Desktop.Sdl;
using Brontix.Platform.Input;
using SDL;

namespace Brontix.Tests.Desktop.Sdl;

public class SdlInputTests
{
    [Theory]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_EXPOSED, true)]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_SHOWN, true)]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_RESIZED, true)]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED, true)]
    [InlineData(SDL_EventType.SDL_EVENT_WINDOW_MOUSE_ENTER, false)]
    public void A_window_uncovered_or_resized_while_the_game_is_paused_asks_to_be_drawn_again(SDL_EventType type, bool redraw)
    {
        var input = new SdlInput(new DeviceInputQueue());
        // Losing focus is what pauses the input. The assertion after it makes sure the second
        // event really meets a paused game.
        input.Handle(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST });
        Assert.True(input.Paused);

        input.Handle(new SDL_Event { type = (uint)type });

        Assert.Equal(redraw, input.NeedsRedraw);
    }
}
