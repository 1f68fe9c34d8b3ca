using System.Numerics;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Scenes;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Audio;
using Brontix.Platform.Input;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Scenes;

/// <summary>
/// Stands in for the boss-fight window until it exists: the first window of the boss scene, which ends a scene change
/// with the fade-in, starts the scene's music and offers one small corner button back to the main scene; the back
/// key goes back too. The fight replaces this file whole.
/// </summary>
public sealed class SceneSwitchStandIn : UserWindow
{
    /// <summary>Above the run's touch surface, so the corner button keeps its press to itself.</summary>
    public const int ButtonOrder = 900;

    private readonly Action<PointerEvent> clicked;
    private readonly Action<PointerEvent> pressed;
    private readonly Action<PointerEvent> released;

    public SceneSwitchStandIn()
    {
        clicked = _ => Switch();
        pressed = _ => SetPressed(true);
        released = _ => SetPressed(false);
    }

    public required int TargetScene { get; init; }
    public required SoundId Music { get; init; }

    public required PointerArea Button { get; init; }
    public required UiImage ButtonImage { get; init; }
    public required SpriteId ButtonSprite { get; init; }
    public required SpriteId ButtonPressedSprite { get; init; }
    public bool BackKeyReturns { get; init; }

    public static PoolTemplate<UserWindow> Boss() =>
        new(static () => Build(WindowType.BOSS_GAME, SceneSubSystem.MAIN_SCENE, Sounds.Music.BossLoop,
            Texts.Common.Back, Art.Ui.Icons.Back, Art.Ui.Buttons.Blue, Art.Ui.Buttons.BluePressed, backKeyReturns: true));

    private static SceneSwitchStandIn Build(WindowType type, int target, SoundId music, string textKey,
        SpriteId icon, SpriteId sprite, SpriteId pressedSprite, bool backKeyReturns)
    {
        // Top left, clear of the run's touches and of the pause button that a run shows top right.
        var button = Ui.Image("Scene Button", sprite, anchor: new(0, 0), position: new(20, 20), size: new(172, 84), fill: ImageFill.Sliced,
            children:
            [
                Ui.Image("Icon", icon, anchor: new(0, 0.5f), position: new(24, -4), size: new(44, 44)),
                Ui.Label("Label", CoreSystems.Of(Engine.Current).Texts.Get(textKey), size: 34, anchor: new(0, 0.5f), position: new(72, -3), width: 88, height: 50),
            ]);
        var area = new PointerArea { Padding = 6 };
        button.Add(area);
        var window = new SceneObject("Boss Game Window",
            new RectNode().Fill(), new Canvas(ButtonOrder), new UserCoroutine { IgnoreGamePause = true });
        window.Add(button);
        window.Add(new SceneSwitchStandIn
        {
            Type = type,
            TargetScene = target,
            Music = music,
            Button = area,
            ButtonImage = button.Get<UiImage>()!,
            ButtonSprite = sprite,
            ButtonPressedSprite = pressedSprite,
            BackKeyReturns = backKeyReturns,
        });
        return window.Get<SceneSwitchStandIn>()!;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Button.Clicked += clicked;
        Button.Pressed += pressed;
        Button.Released += released;
    }

    /// <summary>No animation: the scene appears under its fade, or at once on the first start.</summary>
    public override void Open()
    {
        Owner.SetActive(true);
        RegisterWindow();
        PlayMusic(Music);
        FadeInAfterSceneChange();
    }

    /// <summary>Keeps the authored drawing order: the button must lie above whatever the scene puts under it.</summary>
    public override void RegisterWindow() => Stack?.RegisterWindowStack(this);

    protected override void FrameStep()
    {
        if (BackKeyReturns && Engine.Input.BackPressed) Switch();
    }

    private void Switch()
    {
        // The same guard as every button: nothing while a window animates or a fade covers the scene.
        if (Stack is not { IsInputActive: true, IsFadeWindowOpen: false } stack || stack.MainButtonEvents is not { } buttons) return;
        buttons.PlayButtonSound();
        if (TargetScene == SceneSubSystem.BOSS_GAME_SCENE) buttons.MoveToBossGame();
        else buttons.ReturnToMainFromBoss();
    }

    private void SetPressed(bool down)
    {
        ButtonImage.Sprite = down ? ButtonPressedSprite : ButtonSprite;
        ButtonImage.Owner.LocalScale = new Vector2(down ? 0.96f : 1f);
    }

    private static void PlayMusic(SoundId clip)
    {
        if (clip.Name is not null) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayBGM(clip);
    }
}
