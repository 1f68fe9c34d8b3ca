/*
 * Starts the real game and compares the window pools' templates with the windows built from them.
 * The kind stated beside a template lets a pool know it without building, so a wrong one would go
 * unnoticed until the window was opened.
 */
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.UI.Windows;

namespace Brontix.Tests.Content.Core;

/// <summary>The game's window lists, whose kinds stand beside their templates so the pools build nothing to learn them.</summary>
public class WindowListTests
{
    [Fact]
    public void Every_listed_window_states_the_kind_its_copies_are()
    {
        using var game = GameDriver.Start();
        var systems = CoreSystems.Of(game.Engine);

        foreach (var pool in new[] { systems.MainWindows, systems.BossWindows, systems.LoadingWindows })
        {
            Assert.All(pool.Targets, template =>
            {
                Assert.True(template!.TryGetKind<WindowType>(out var stated));
                // Building a copy is the only way to learn its true kind, which is then held
                // against the stated one.
                Assert.Equal(stated, template.Build().Type);
            });
        }
    }

    [Fact]
    public void The_menu_is_the_only_window_built_before_the_first_frame_and_the_rest_follow_one_a_frame()
    {
        using var game = GameDriver.Start();
        var pool = CoreSystems.Of(game.Engine).MainWindows;
        // Reads the windows back from the children of the pool's owner, skipping children without
        // a UserWindow.
        List<WindowType> Built() => [.. pool.Outer!.Owner.Children.Select(c => c.Get<UserWindow>()).OfType<UserWindow>().Select(w => w.Type)];

        Assert.Equal([WindowType.MAIN], Built());
        game.Advance();
        Assert.Equal([WindowType.MAIN], Built());
        // One window a frame means that as many frames as there are targets is enough for the
        // rest.
        game.Advance(pool.Targets.Count);
        Assert.Equal(pool.Targets.Count, Built().Count);
        // Both sides are sorted because the order of building need not be that of the list.
        Assert.Equal(pool.Targets.Select(t => { t!.TryGetKind<WindowType>(out var k); return k!.Value; }).Order(), Built().Order());
    }
}
