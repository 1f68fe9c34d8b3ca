namespace Brontix.Platform.Scenes;

/// <summary>
/// A scene being loaded in the background. Progress climbs to 0.9 over <see cref="Engine.BackgroundLoadFrames"/>
/// frames and stays there until <see cref="AllowActivation"/> is set; the switch then happens at the end of a frame.
/// </summary>
public sealed class SceneLoad(int buildIndex)
{
    internal int FramesDone { get; set; }

    public int BuildIndex { get; } = buildIndex;

    /// <summary>0 to 1; 0.9 means loaded and waiting to be activated.</summary>
    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }
}
