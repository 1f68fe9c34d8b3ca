using System.Numerics;
using Brontix.Content.Run.Characters;
using Brontix.Game.Run.Characters;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Run.Course;

/// <summary>
/// The character's jump worked out step by step from its tuning, the way the movement plays it: the set velocity is
/// held while the finger is down and the rise is below the maximum, then gravity, stronger after an early release
/// and while falling. The course is sized by it and its coin trails follow it.
/// </summary>
public static class JumpArc
{
    /// <summary>The jump the course is built for: the character's own.</summary>
    public static PlayerMovementDat Tuning => PlayerTuning.Movement;

    /// <summary>The game runs a little above real time, so that a booster carries the character along the ground.</summary>
    public const float TimeScale = 1.01f;

    public const float Gravity = -9.81f;

    /// <summary>The longest hold that still changes a jump.</summary>
    public const int LongestHold = 40;

    /// <summary>
    /// The feet's path, relative to the take-off, one point per step, from the take-off until the feet have fallen
    /// <paramref name="depth"/> below it. <paramref name="holdFrames"/> is how many frames the finger stays down.
    /// </summary>
    public static void Trace(PlayerMovementDat jump, int holdFrames, List<Vector2> into, float depth = 4f, float timeScale = TimeScale)
    {
        var dt = timeScale * EngineTime.FrameSeconds;
        var p = Vector2.Zero;
        var v = new Vector2(jump.ForwardSpeed, jump.JumpPower);
        var rising = true;
        var cut = false;
        var scale = jump.GravityScale;
        into.Add(p);
        for (var frame = 0; frame < 600 && p.Y > -depth; frame++)
        {
            // The frame reads the release first, then steps the physics.
            if (rising && frame >= holdFrames && v.Y >= 0f)
            {
                rising = false;
                cut = true;
            }
            if (cut)
            {
                scale = jump.GravityScale * (p.Y > jump.ShortJumpHeight ? jump.FallGravityMult : jump.JumpCutGravityMult);
                v.Y = MathF.Max(v.Y, -jump.MaxFallSpeed);
            }
            else if (!rising && v.Y < 0f)
            {
                scale = jump.GravityScale * jump.FallGravityMult;
                v.Y = MathF.Max(v.Y, -jump.MaxFallSpeed);
            }
            if (rising)
            {
                if (p.Y <= jump.MaxJumpHeight) v = new Vector2(jump.ForwardSpeed, jump.JumpPower);
                else if (v.Y < 0f) rising = false;
            }
            v.Y += Gravity * scale * dt;
            p += v * dt;
            into.Add(p);
        }
    }

    /// <summary>Where the feet come down through the height <paramref name="dy"/> above the take-off, and how high
    /// the jump went. False when the jump never reaches that height.</summary>
    public static bool Landing(PlayerMovementDat jump, int holdFrames, float dy, out float x, out float apex)
    {
        var path = new List<Vector2>(128);
        Trace(jump, holdFrames, path, depth: MathF.Max(4f, 1f - dy));
        apex = 0f;
        x = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            apex = MathF.Max(apex, path[i].Y);
            var a = path[i - 1];
            var b = path[i];
            if (b.Y < a.Y && a.Y >= dy && b.Y < dy)
            {
                x = a.X + (b.X - a.X) * (a.Y - dy) / (a.Y - b.Y);
                return true;
            }
        }
        return false;
    }
}
