/*
 * Checks the real game's scenes for their two hosts: an app host that lives aside from the scenes
 * and a scene host in each of them. One test opens every scene as the first one, the other travels
 * through them with a listener attached. Both find systems through the static lookup on
 * GameInstance.
 */
using Brontix.Content;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;

namespace Brontix.Tests.Game.Core.Framework;

public class GameScenesTests
{
    [Theory]
    [InlineData(BrontixGame.MainSceneIndex)]
    [InlineData(BrontixGame.BossSceneIndex)]
    [InlineData(BrontixGame.LoadingSceneIndex)]
    public void Every_scene_opens_with_the_app_host_kept_aside_and_its_own_scene_host_first(int sceneIndex)
    {
        using var game = GameDriver.Start(s => s.FirstScene = sceneIndex);

        // The app host must be the sole persistent root, while the scene host must be the first
        // root of the active scene, ahead of everything else there.
        Assert.Equal("GameInstance", Assert.Single(game.Engine.Persistent.Roots).Name);
        Assert.Equal("WorldInstance", game.Engine.ActiveScene.Roots[0].Name);
        Assert.NotNull(GameInstance.GetSubSystem<GameEventSubSystem>());
        Assert.NotNull(GameInstance.GetSubSystem<AppSubSystem>());
        Assert.Equal(1.01f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void Going_from_scene_to_scene_keeps_one_app_host_and_its_systems()
    {
        using var game = GameDriver.Start();
        var hub = GameInstance.GetSubSystem<GameEventSubSystem>();
        var heard = 0;
        // Subscribed once before any scene change, so it is heard later only if the same hub
        // object survives the journey.
        hub!.OnGameStart += () => heard++;

        foreach (var next in new[] { BrontixGame.LoadingSceneIndex, BrontixGame.BossSceneIndex, BrontixGame.MainSceneIndex })
        {
            game.Engine.LoadScene(next);
            // A requested scene is swapped in as frames run, so the game is advanced before the
            // next request.
            game.Advance(2);
        }
        GameInstance.GetSubSystem<GameEventSubSystem>()?.StartNormalGame();

        Assert.Single(game.FindAll<GameInstance>());
        Assert.Same(hub, GameInstance.GetSubSystem<GameEventSubSystem>());
        // Exactly one call: a replaced hub would give 0.
        Assert.Equal(1, heard);
    }
}
