using System.Numerics;
using Brontix.Platform.Animation;
using Brontix.Platform.Animation.Particles;
using Brontix.Platform.Rendering;

namespace Brontix.Content.Run.Effects;

/// <summary>How each particle effect emits and looks. Sizes are factors on the pictures, which are drawn small.</summary>
public static class EffectParticles
{
    private static readonly Color Cream = Color.Hex("#FFF7E6");
    private static readonly Color Violet = Color.Hex("#B45CFF");
    private static readonly Curve Grow = new(CurveShape.Smooth, (0f, 0.6f), (0.4f, 1f), (1f, 1.15f));
    // Dust stays solid for half its life and then thins away.
    private static readonly Gradient LateFade = new((0f, Color.White), (0.5f, Color.White), (1f, Color.White.WithAlpha(0f)));
    private static readonly Curve Shrink = new(CurveShape.Smooth, (0f, 1f), (1f, 0.2f));

    private static readonly SpriteId[] Smoke = [Art.Effects.Smoke.Puff1, Art.Effects.Smoke.Puff2, Art.Effects.Smoke.Puff3];

    /// <summary>Take-off: puffs thrown out low to both sides of the feet.</summary>
    public static ParticleSetup JumpDust { get; } = new()
    {
        Duration = 0.1f,
        Bursts = [new(0f, 7)],
        Lifetime = new(0.3f, 0.45f),
        Speed = new(1.2f, 2.4f),
        Direction = 90f,
        Spread = 170f,
        Gravity = new Vector2(0f, -3f),
        Drag = 4f,
        Size = new(0.8f, 1.2f),
        SizeOverLife = Grow,
        ColorOverLife = LateFade,
        Sheet = Smoke,
        MaxParticles = 12,
    };

    /// <summary>A jump in the air: a small ring of puffs under the feet.</summary>
    public static ParticleSetup AirPuff { get; } = new()
    {
        Duration = 0.1f,
        Bursts = [new(0f, 10)],
        Lifetime = 0.35f,
        Speed = new(1.8f, 2.2f),
        Direction = 270f,
        Spread = 360f,
        Drag = 6f,
        Size = new(0.6f, 0.8f),
        SizeOverLife = Grow,
        ColorOverLife = LateFade,
        Sheet = [Art.Effects.Dust],
        MaxParticles = 12,
    };

    /// <summary>Stepping on something: a flat spray of dust.</summary>
    public static ParticleSetup Tread { get; } = new()
    {
        Duration = 0.1f,
        Bursts = [new(0f, 6)],
        Lifetime = 0.3f,
        Speed = new(1.5f, 2.5f),
        Direction = 90f,
        Spread = 200f,
        Gravity = new Vector2(0f, -6f),
        Drag = 5f,
        Size = new(0.6f, 0.9f),
        SizeOverLife = Grow,
        ColorOverLife = LateFade,
        Sheet = Smoke,
        MaxParticles = 8,
    };

    /// <summary>Something smashed by a dashing character: chips and a puff of dust.</summary>
    public static ParticleSetup Smash { get; } = new()
    {
        Duration = 0.1f,
        Bursts = [new(0f, 10)],
        Lifetime = new(0.45f, 0.7f),
        Speed = new(3f, 6f),
        Direction = 60f,
        Spread = 140f,
        Gravity = new Vector2(0f, -18f),
        Size = new(0.8f, 1.2f),
        Rotation = new(0f, 360f),
        Spin = new(-540f, 540f),
        ColorOverLife = new((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f))),
        Sheet = [Art.Effects.Debris],
        MaxParticles = 12,
    };

    /// <summary>A hit on the character or the boss: white-hot stars bursting from the contact.</summary>
    public static ParticleSetup Hit(Color tint) => new()
    {
        Duration = 0.1f,
        Bursts = [new(0f, 8)],
        Lifetime = 0.35f,
        Speed = new(2.5f, 4f),
        Spread = 360f,
        Drag = 3f,
        Size = new(0.7f, 1f),
        SizeOverLife = Shrink,
        Rotation = new(0f, 90f),
        StartColor = tint,
        ColorOverLife = Gradient.FadeOut(Color.White),
        Sheet = [Art.Effects.Glint],
        MaxParticles = 10,
    };

    /// <summary>The end of a dash: a ring of puffs and sparks bursting round the character.</summary>
    public static ParticleSetup DashEnd { get; } = new()
    {
        Duration = 0.1f,
        Bursts = [new(0f, 14)],
        Lifetime = new(0.35f, 0.55f),
        Speed = new(3f, 5f),
        Spread = 360f,
        Drag = 5f,
        Size = new(0.7f, 1.1f),
        SizeOverLife = Grow,
        ColorOverLife = new((0f, Color.White), (0.6f, Cream), (1f, Cream.WithAlpha(0f))),
        Sheet = Smoke,
        RandomFrame = true,
        MaxParticles = 16,
    };

    /// <summary>The dash trail: streaks left behind the running character, with the character's own tokens.</summary>
    public static ParticleSetup Dash(SpriteId token, Color tint) => new()
    {
        Duration = 1f,
        Loop = true,
        Rate = 28f,
        Lifetime = new(0.3f, 0.5f),
        Speed = new(0.5f, 1.5f),
        Direction = 180f,
        Spread = 40f,
        Radius = 0.35f,
        Size = new(0.6f, 1f),
        SizeOverLife = Shrink,
        StartColor = tint,
        ColorOverLife = Gradient.FadeOut(Color.White),
        Sheet = [Art.Effects.Streak, Art.Effects.Streak, token],
        RandomFrame = true,
        MaxParticles = 24,
    };

    /// <summary>The boss gathering a spell: violet sparks drawn up round its hands, for as long as it casts.</summary>
    public static ParticleSetup Casting { get; } = new()
    {
        Duration = 1f,
        Loop = true,
        Rate = 20f,
        Lifetime = 0.6f,
        Speed = new(0.6f, 1.2f),
        Direction = 90f,
        Spread = 50f,
        Radius = 0.4f,
        Size = new(0.6f, 1f),
        SizeOverLife = Shrink,
        StartColor = Violet,
        ColorOverLife = Gradient.FadeOut(Color.White),
        Sheet = [Art.Effects.Orb, Art.Effects.Glint],
        RandomFrame = true,
        MaxParticles = 16,
    };
}
