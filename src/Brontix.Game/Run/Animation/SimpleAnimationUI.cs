using Brontix.Platform.Interface;

namespace Brontix.Game.Run.Animation;

/// <summary>Plays a list of pictures on an interface image, resizing it to each picture's own size.</summary>
public sealed class SimpleAnimationUI : FrameAnimationBase
{
    private UiImage? image;
    private RectNode? node;

    protected override void OnCreate()
    {
        base.OnCreate();
        image = Owner.Get<UiImage>();
        node = Owner.Get<RectNode>();
    }

    public override void PlayFrameAnim()
    {
        if (frames.Length == 0 || image is null) return;
        image.Sprite = frames[frameCount];
        if (node is not null && image.Picture is { } picture) node.Size = picture.Size;
        frameCount = (frameCount + 1) % frames.Length;
    }
}
