using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Interface;

public enum ImageFill
{
    /// <summary>Stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice by the sprite's border.</summary>
    Sliced,

    /// <summary>The left <see cref="UiImage.FillAmount"/> of the picture.</summary>
    Horizontal,

    /// <summary>A clockwise sweep of <see cref="UiImage.FillAmount"/> from the top.</summary>
    Radial,
}

/// <summary>A picture (or, with no sprite, a plain colour) over its rectangle.</summary>
public sealed class UiImage : Behaviour, IInterfaceGraphic
{
    private Color colorValue = Color.White;
    private ImageFill fillValue;
    private float fillAmountValue = 1f;
    private float borderScaleValue = 1f;
    private bool preserveAspectValue;
    private float brightnessValue;
    private bool greyValue;

    private SpriteId sprite;
    private Sprite? resolved;
    private Sprite? white;
    private Sprite? grey;

    public UiImage() { }

    public UiImage(SpriteId sprite, ImageFill fill = ImageFill.Simple)
    {
        this.sprite = sprite;
        Fill = fill;
    }

    public SpriteId Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value) return;
            sprite = value;
            resolved = null;
            white = null;
            grey = null;
            MarkDrawChanged();
            if (IsActiveAndEnabled) Engine.Assets.Prepare(value);
        }
    }

    /// <summary>Asks for the picture's pages as the image comes into view, so a window's art starts loading as the
    /// window opens (a button asks earlier, as it goes down).</summary>
    protected internal override void OnBecameActive() => Engine.Assets.Prepare(sprite);

    public Color Color
    {
        get => colorValue;
        set => SetDrawn(ref colorValue, value);
    }

    public ImageFill Fill
    {
        get => fillValue;
        set => SetDrawn(ref fillValue, value);
    }

    public float FillAmount
    {
        get => fillAmountValue;
        set => SetDrawn(ref fillAmountValue, value);
    }

    /// <summary>Scales a nine-slice's corners (a small button can use the same frame as a large one).</summary>
    public float BorderScale
    {
        get => borderScaleValue;
        set => SetDrawn(ref borderScaleValue, value);
    }

    /// <summary>Keeps the picture's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect
    {
        get => preserveAspectValue;
        set => SetDrawn(ref preserveAspectValue, value);
    }

    /// <summary>0 to 1: a white silhouette over the picture (presses, blinks, shines).</summary>
    public float Brightness
    {
        get => brightnessValue;
        set => SetDrawn(ref brightnessValue, value);
    }

    /// <summary>Draws the picture's baked grey copy instead (a control that cannot be used now). A picture without
    /// one keeps its colours.</summary>
    public bool Grey
    {
        get => greyValue;
        set => SetDrawn(ref greyValue, value);
    }

    /// <summary>Whether the image stops pointers from reaching what lies beneath it (a popup's dimmer does), even
    /// with no <see cref="PointerArea"/> of its own.</summary>
    public bool HitTest { get; set; }

    public Sprite? Picture => resolved ??= sprite.Name is null ? null : Engine.Assets.Sprite(sprite);

    /// <summary>Sizes the element to the picture's own size in interface units.</summary>
    public void SetNativeSize()
    {
        if (Picture is { } pic && Owner.Get<RectNode>() is { } node) node.Size = pic.Size;
    }

    public void Draw(InterfaceDrawContext context, RectNode node)
    {
        if (Color.A <= 0f) return;
        var pic = Picture;
        if (Grey && pic is not null && (grey ??= context.Assets.GreyCopy(pic)) is { } greyPic) pic = greyPic;
        var r = node.Rect;
        if (PreserveAspect && pic is not null && pic.Size.Y > 0)
        {
            var aspect = pic.Size.X / pic.Size.Y;
            var w = MathF.Min(r.Width, r.Height * aspect);
            var h = w / aspect;
            r = new RectF(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
        }
        var v = node.Visual;
        switch (Fill)
        {
            case ImageFill.Sliced when pic is not null:
                context.Sliced(pic, r, v, Color, BorderScale);
                break;
            case ImageFill.Horizontal:
                context.FilledHorizontal(pic, r, v, Color, FillAmount);
                break;
            case ImageFill.Radial:
                context.FilledRadial(pic, r, v, Color, FillAmount);
                break;
            default:
                context.Image(pic, r, v, Color);
                break;
        }
        if (Brightness > 0f && pic is not null && (white ??= context.Assets.Silhouette(pic)) is { } glowPic)
        {
            var glow = new Color(1, 1, 1, Math.Clamp(Brightness, 0f, 1f) * Color.A);
            if (Fill == ImageFill.Sliced) context.Sliced(glowPic, r, v, glow, BorderScale);
            else context.Image(glowPic, r, v, glow);
        }
    }
}
