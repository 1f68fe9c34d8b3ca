using System.Numerics;
using System.Runtime.CompilerServices;
using Brontix.Platform.Device;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Animation.Particles;

/// <summary>
/// Emits, moves and draws the particles of a <see cref="ParticleSetup"/>. It advances with game time at the
/// animation stage, so it stands still at time scale 0, and also while paused. Particles live in a pool made when
/// the setup is given, so a playing system allocates nothing.
/// </summary>
/// <remarks>
/// The loops over the particles are compiled optimised from their first call: they run for every particle every
/// frame, and an effect that first plays in the middle of a run would otherwise draw its first seconds with
/// unoptimised code.
/// </remarks>
public sealed class ParticleSystem : Behaviour, IAnimated, IWorldDrawable
{
    private static ulong seeds = 0x5EED;

    private readonly SeededRandom random = new(++seeds);
    private ParticleSetup setup = new();
    private Particle[] particles = [];
    private Sprite?[] sheet = [];
    private bool[] looked = [];
    private int count;
    private bool emitting;
    private float elapsed;
    private float owed;
    private int nextBurst;

    public ParticleSystem() => Setup = setup;

    public ParticleSystem(ParticleSetup setup) => Setup = setup;

    public ParticleSetup Setup
    {
        get => setup;
        set
        {
            setup = value;
            particles = new Particle[Math.Max(0, value.MaxParticles)];
            sheet = new Sprite?[value.Sheet.Count];
            looked = new bool[value.Sheet.Count];
            Clear();
        }
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set => WorldRenderer.SetSortingOrder(ref sortingOrder, value);
    }

    private int sortingOrder;

    /// <summary>When set (0 to 1), every particle shows this point of the sheet instead of its own.</summary>
    public float? SheetFrameOverride { get; set; }

    public int ParticleCount => count;
    public bool IsEmitting => emitting;
    public bool IsPaused { get; private set; }

    /// <summary>Still emitting or showing particles: true from <see cref="Play"/> on.</summary>
    public bool IsAlive => emitting || count > 0;

    /// <summary>Starts a round of emission from its beginning; a paused system only goes on.</summary>
    public void Play()
    {
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }
        if (emitting) return;
        emitting = true;
        elapsed = 0f;
        owed = 0f;
        nextBurst = 0;
        EmitBursts(0f);
    }

    public void Pause() => IsPaused = true;

    /// <summary>Goes on after a pause; a system that was not paused is left as it is.</summary>
    public void Resume() => IsPaused = false;

    /// <summary>Stops emitting; the particles out live their lives, unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        IsPaused = false;
        if (clear) count = 0;
    }

    public void Clear()
    {
        emitting = false;
        IsPaused = false;
        count = 0;
    }

    protected internal override void OnBecameActive()
    {
        Engine.Renderer.AddWorld(this);
        AnimationModule<ParticleSystem>.For(Engine).Add(this);
    }

    protected internal override void OnBecameInactive()
    {
        Engine.Renderer.RemoveWorld(this);
        AnimationModule<ParticleSystem>.For(Engine).Remove(this);
        Clear();
    }

    void IAnimated.Advance(float gameDeltaTime)
    {
        if (!IsPaused && gameDeltaTime > 0f) Step(gameDeltaTime);
    }

    internal void Step(float dt)
    {
        Move(dt);
        if (!emitting) return;
        elapsed += dt;
        var length = Math.Max(setup.Duration, EngineTime.FrameSeconds);
        owed += setup.Rate * dt;
        while (owed >= 1f)
        {
            owed -= 1f;
            Emit();
        }
        EmitBursts(Math.Min(elapsed, length));
        if (elapsed < length) return;
        if (!setup.Loop)
        {
            emitting = false;
            return;
        }
        elapsed -= length;
        nextBurst = 0;
        EmitBursts(elapsed);
    }

    /// <summary>Ages and moves the particles, dropping those whose life is over.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Move(float dt)
    {
        var drag = Math.Max(0f, 1f - setup.Drag * dt);
        var gravity = setup.Gravity * dt;
        var all = particles;
        var alive = count;
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref all[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                all[i--] = all[--alive];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
        count = alive;
    }

    /// <summary>Fires the bursts of this round due by <paramref name="time"/>.</summary>
    private void EmitBursts(float time)
    {
        var bursts = setup.Bursts;
        while (nextBurst < bursts.Count && bursts[nextBurst].Time <= time)
        {
            for (var i = 0; i < bursts[nextBurst].Count; i++) Emit();
            nextBurst++;
        }
    }

    private void Emit()
    {
        if (count == particles.Length) return;
        var angle = (setup.Direction + (random.Value - 0.5f) * setup.Spread) * (MathF.PI / 180f);
        var speed = Draw(setup.Speed);
        var offset = Vector2.Zero;
        if (setup.Radius > 0f)
        {
            var around = random.Value * MathF.Tau;
            offset = new Vector2(MathF.Cos(around), MathF.Sin(around)) * (setup.Radius * MathF.Sqrt(random.Value));
        }
        var sheetCount = setup.Sheet.Count;
        particles[count++] = new Particle
        {
            Position = (setup.WorldSpace ? Owner.Position : Vector2.Zero) + offset,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = Math.Max(EngineTime.FrameSeconds, Draw(setup.Lifetime)),
            Size = Draw(setup.Size),
            Rotation = Draw(setup.Rotation),
            Spin = Draw(setup.Spin),
            Frame = setup.RandomFrame && sheetCount > 0 ? random.Range(0, sheetCount) : 0,
        };
    }

    private float Draw(ValueRange range) => range.Min == range.Max ? range.Max : random.Range(range.Min, range.Max);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(WorldDrawContext context)
    {
        var frames = setup.Sheet.Count;
        if (count == 0 || frames == 0) return;
        var startColor = setup.StartColor;
        var colorOverLife = setup.ColorOverLife;
        var sizeOverLife = setup.SizeOverLife;
        var randomFrame = setup.RandomFrame;
        var sheetCycles = setup.SheetCycles;
        var fixedFrame = SheetFrameOverride;
        var worldSpace = setup.WorldSpace;
        var parent = worldSpace ? Matrix3x2.Identity : Owner.WorldMatrix;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var t = p.Age / p.Life;
            var colour = startColor * colorOverLife.Evaluate(t);
            var size = p.Size * sizeOverLife.Evaluate(t);
            if (colour.A <= 0f || size <= 0f) continue;
            // A particle's own picture is drawn within the sheet; a point along the sheet is wrapped onto it.
            var frame = fixedFrame is null && randomFrame ? p.Frame
                : Wrap(fixedFrame is { } fixedAt ? (int)(fixedAt * frames) : (int)(t * sheetCycles * frames), frames);
            if (!looked[frame])
            {
                // A missing picture is reported once, not every frame.
                looked[frame] = true;
                sheet[frame] = context.Assets.Sprite(setup.Sheet[frame]);
            }
            if (sheet[frame] is not { } sprite) continue;
            var world = p.Rotation == 0f ? new Matrix3x2(size, 0f, 0f, size, p.Position.X, p.Position.Y) : Placed(size, p.Rotation, p.Position);
            context.Sprite(sprite, worldSpace ? world : world * parent, colour);
        }
    }

    /// <summary>Scaled by <paramref name="size"/>, turned by <paramref name="degrees"/>, then moved to
    /// <paramref name="position"/>: the product of the three, written out.</summary>
    private static Matrix3x2 Placed(float size, float degrees, Vector2 position)
    {
        var turn = Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f));
        return new Matrix3x2(size * turn.M11, size * turn.M12, size * turn.M21, size * turn.M22, position.X, position.Y);
    }

    private static int Wrap(int frame, int frames) => ((frame % frames) + frames) % frames;

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Rotation;
        public float Spin;
        public int Frame;
    }
}
