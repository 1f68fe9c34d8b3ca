/*
 * Builds a tappable sign in the active scene and wraps it as a display ad. The constructor adds
 * the sign hidden; the holder then uses Place and Show to put it on view, and Destroy to end it.
 * Once the sign is destroyed those calls do nothing and IsShown is false. The nested Tap behaviour
 * reads the pointer events and calls the given callback.
 */
using System.Numerics;
using Brontix.Content;
using Brontix.Platform.Input;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;
using Brontix.Platform.Services;

namespace Brontix.Desktop.Services;

/// <summary>One house display advertisement in the scene that was on show when it loaded: hidden until shown, and a
/// tap that begins and ends on it is a click.</summary>
internal sealed class HouseDisplayAd : IDisplayAd
{
    /// <summary>The picture's side in world units at scale 1.</summary>
    public const float Side = 0.8f;

    private readonly SceneObject sign;

    public HouseDisplayAd(Action clicked)
    {
        sign = new SceneObject("House Display Ad", new SpriteRenderer(Art.World.Services.DisplayAd, 20), new Tap { Clicked = clicked });
        Engine.Current.ActiveScene.Add(sign);
        sign.SetActive(false);
    }

    public bool IsShown => !sign.IsDestroyed && sign.ActiveSelf;

    public SceneObject Sign => sign;

    public void Place(Vector3 position, Vector3 localScale)
    {
        if (sign.IsDestroyed) return;
        sign.Position = new Vector2(position.X, position.Y);
        sign.Rotation = 0;
        sign.LocalScale = new Vector2(localScale.X, localScale.Y);
    }

    public void Show()
    {
        if (!sign.IsDestroyed) sign.SetActive(true);
    }

    public void Destroy()
    {
        if (!sign.IsDestroyed) sign.Destroy();
    }

    private sealed class Tap : Behaviour
    {
        /// <summary>
        /// Id of the pointer whose press began on the sign, or -1 when no tap is under way.
        /// </summary>
        private int finger = -1;

        public required Action Clicked { get; init; }

        protected override void FrameStep()
        {
            foreach (var e in Engine.Input.Events)
            {
                if (e.FromKey) continue;
                if (e.Phase == PointerPhase.Down && Over(e.Position)) finger = e.Id;
                else if (e.Phase == PointerPhase.Up && e.Id == finger)
                {
                    // Cleared before the callback, and also when the lift lands off the sign, so
                    // one press gives at most one click.
                    finger = -1;
                    if (Over(e.Position)) Clicked();
                }
                else if (e.Phase == PointerPhase.Cancel && e.Id == finger) finger = -1;
            }
        }

        private bool Over(Vector2 screen)
        {
            if (Camera.Main is not { } camera || Engine.Interface.Captured.Count > 0) return false;
            var world = camera.ScreenToWorld(screen);
            // Half the side in world units: at scale 2 it is 0.8 * 0.5 * 2 = 0.8 each way from the
            // centre. Rotation is ignored, which fits because Place sets it to 0.
            var half = Side * 0.5f * Owner.LossyScale;
            var d = world - Owner.Position;
            return MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y;
        }
    }
}
