using System.Numerics;
using Brontix.Platform.Input;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Common;

/// <summary>Small calculations shared across the game.</summary>
public static class Utility
{
    /// <summary>Finds finger <paramref name="targetID"/> among this frame's touches; an empty touch when it is not
    /// there.</summary>
    public static bool FindTouch(int targetID, out Touch touch)
    {
        // By index: the list is read every held frame, and its enumerator would be boxed.
        var touches = Engine.Current.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id != targetID) continue;
            touch = touches[i];
            return true;
        }
        touch = default;
        return false;
    }

    /// <summary>Whether <paramref name="targetTime"/> seconds of game time have passed since
    /// <paramref name="beginTime"/>.</summary>
    public static bool VerifyTargetTimeHasReached(float beginTime, float targetTime) =>
        Engine.Current.Time.Time - beginTime >= targetTime;

    /// <summary>The layer number of a one-layer mask (128 is layer 7); 0 for an empty mask.</summary>
    public static int ConvertLayerToLayerNumber(int layer) => System.Numerics.BitOperations.Log2((uint)layer);

    public static float GetPauseSpeed(bool isPause) => isPause ? Constants.PAUSE_SCALE : Constants.RESUME_SCALE;

    /// <summary>The next (or previous) index round a list of <paramref name="length"/>; 0 for an empty list.</summary>
    public static int LoopIndex(int index, int length, bool isIncrease)
    {
        if (length <= 0) return 0;
        return isIncrease ? (index + 1) % length : (index + length - 1) % length;
    }

    /// <summary>Equal to the hundredth, each coordinate cut (not rounded) to whole hundredths.</summary>
    public static bool EqualPositions(Vector2 pos1, Vector2 pos2) =>
        MathF.Truncate(pos1.X * 100f) == MathF.Truncate(pos2.X * 100f) &&
        MathF.Truncate(pos1.Y * 100f) == MathF.Truncate(pos2.Y * 100f);

    /// <summary>A sprite's size in pixels of the art's own density (<see cref="Constants.DEFAULT_PPU"/> a unit); zero
    /// for no sprite.</summary>
    public static Vector2 GetNativeSpriteSize(Sprite? sprite)
    {
        if (sprite is null || sprite.Size.X <= 0f || sprite.Size.Y <= 0f) return Vector2.Zero;
        return sprite.Size * Constants.DEFAULT_PPU;
    }

    /// <summary>The folder where the save and the other files of the game live.</summary>
    public static string GetDataPath() => Engine.Current.Device.DataFolder;

    /// <summary>The middle of <paramref name="a"/> and <paramref name="b"/>, moved <paramref name="length"/> along the
    /// left-hand normal of a to b; just the middle when the two are all but equal.</summary>
    public static Vector2 CalcBazierCurveMidPoint(Vector2 a, Vector2 b, float length)
    {
        var middle = (a + b) * 0.5f;
        var distance = Vector2.Distance(a, b);
        if (distance <= 0.00001f) return middle;
        var normal = new Vector2(-(b.Y - a.Y), b.X - a.X) / distance;
        return middle + normal * length;
    }

    /// <summary>The point at <paramref name="t"/> (clamped to 0..1) of the quadratic curve through
    /// <paramref name="mid"/>.</summary>
    public static Vector2 CalcBazierCurve(Vector2 start, Vector2 mid, Vector2 end, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var s = start + t * (mid - start);
        var q = mid + t * (end - mid);
        return s + t * (q - s);
    }

    /// <summary>Whole percent of <paramref name="max"/>, cut down; 0 when there is no maximum. Counted in whole
    /// numbers, so 29 of 100 is 29, not a hair below.</summary>
    public static float CalcPercentage(int current, int max) => max == 0 ? 0f : (long)current * 100 / max;
}
