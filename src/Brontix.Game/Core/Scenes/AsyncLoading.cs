using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Device;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Scenes;

/// <summary>
/// The loader of the loading scene. It loads the next scene in the background with its activation held back, shows
/// the progress, and once the shown progress is full fades out and lets the next scene take over.
/// </summary>
/// <remarks>
/// Until the load reaches <see cref="TARGET_PROGRESS"/> the shown value follows it, scaled by
/// <see cref="LerpSpeed"/>; from then on it fills to <see cref="SCENE_CHANGE_READY"/> as the routine's time reaches 1.
/// That time counts from the start of the load, so the screen lasts about 1 / <see cref="FinalLerpSpeed"/> seconds at
/// least, and a load slower than that jumps to full at once. The routine stands still while the application is in
/// the background.
/// </remarks>
public sealed class AsyncLoading : Behaviour
{
    public const float SCENE_CHANGE_READY = 1.0f;
    public const float TARGET_PROGRESS = 0.9f;

    private UserCoroutine? userCoroutine;
    private SceneLoad? operation;
    private IReadOnlyList<SpriteId> pictures = [];

    /// <summary>The share of the load's progress shown before it completes; used clamped to 0..1.</summary>
    public float LerpSpeed { get; init; } = 1f;

    /// <summary>The speed of the routine's time, and so of the final fill.</summary>
    public float FinalLerpSpeed { get; init; } = 1f;

    /// <summary>A picture of each group of pages the scene of a build index draws beyond the core; the screen asks
    /// for them as it starts and does not let the scene in before they are ready, so its first frame never waits.</summary>
    public Func<int, IReadOnlyList<SpriteId>>? ScenePictures { get; init; }

    /// <summary>The groups of pages nothing in the scene of a build index draws; let go as the screen starts, once
    /// the scene that drew them is gone.</summary>
    public Func<int, IReadOnlyList<string>>? GroupsLeft { get; init; }

    /// <summary>Hears the shown progress every frame (a progress bar).</summary>
    public Action<float>? OnProgressing { get; init; }

    /// <summary>The background load, once started.</summary>
    public SceneLoad? Operation => operation;

    protected override void OnCreate() => userCoroutine = GetBehaviour<UserCoroutine>();

    protected override void OnStart()
    {
        if (GameInstance.GetSubSystem<SceneSubSystem>() is not { } scenes)
        {
            Log.Warning("AsyncLoading : SceneSubSystem is missing, nothing is loaded");
            return;
        }
        if (userCoroutine is null)
        {
            Log.Warning("AsyncLoading : there is no timer on the loader, nothing is loaded");
            return;
        }
        operation = Engine.LoadSceneInBackground(scenes.NextScene);
        operation.AllowActivation = false;
        foreach (var group in GroupsLeft?.Invoke(scenes.NextScene) ?? []) Engine.Assets.ReleaseGroup(group);
        pictures = ScenePictures?.Invoke(scenes.NextScene) ?? [];
        foreach (var picture in pictures) Engine.Assets.Prepare(picture);
        userCoroutine.Play(this, LoadingStep, null, FinalLerpSpeed);
    }

    /// <summary>One frame of the routine; true ends it.</summary>
    private bool LoadingStep(float elapsed)
    {
        if (operation is null) return true;
        var progress = operation.Progress;
        float shown;
        if (progress < TARGET_PROGRESS)
        {
            shown = Math.Clamp(progress * Math.Clamp(LerpSpeed, 0f, 1f), 0f, 1f);
        }
        else
        {
            var t = Math.Clamp(elapsed + Engine.Time.DeltaTime * FinalLerpSpeed, 0f, 1f);
            shown = progress + t * (SCENE_CHANGE_READY - progress);
        }
        OnProgressing?.Invoke(shown);
        if (shown >= SCENE_CHANGE_READY && PicturesReady())
        {
            Log.Info("Scene sub system : Load complete. Active next scene.");
            FadeOutToNextScene();
            return true;
        }
        return operation.IsDone;
    }

    private bool PicturesReady()
    {
        foreach (var picture in pictures)
        {
            if (!Engine.Assets.IsReady(picture)) return false;
        }
        return true;
    }

    private void FadeOutToNextScene()
    {
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } windows || !windows.GetObject(WindowType.FADE, out var fade))
        {
            Log.Warning("AsyncLoading : the scene holds no fade window, the next scene is not let in");
            return;
        }
        fade.BindFadeType(FadeType.OUT, TurnOnActivation);
        fade.Open();
    }

    /// <summary>Lets the held-back scene take over, at the end of this frame.</summary>
    public void TurnOnActivation()
    {
        if (operation is not null) operation.AllowActivation = true;
    }
}
