using System.Numerics;

namespace Brontix.Game.Run.Volleys;

/// <summary>A ball thrown straight across the view from beyond its right edge to beyond its left.</summary>
public sealed class BaseBall() : VolleyProjectile(BALL_RENDER)
{
    public const int BALL_RENDER = 0;

    public BaseBallDat data { get; init; } = new();

    public bool IsFlying => InFlight;

    protected override float FlightSpeed => data.BallSpeed;

    protected override float SpinSpeed => data.BallRotationSpeed;

    /// <summary>Throws the ball from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Throw(Vector2 from, Vector2 to)
    {
        Owner.Position = from;
        FlyTo(to);
    }

    protected override void OnArrived()
    {
        StopFlight();
        Owner.SetActive(false);
    }
}
