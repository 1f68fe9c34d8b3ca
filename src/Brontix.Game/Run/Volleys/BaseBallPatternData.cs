namespace Brontix.Game.Run.Volleys;

/// <summary>Which floors a ball volley uses. Kept for the designers; nothing in the game reads it.</summary>
public sealed class BaseBallPatternData(params bool[] activationFloors)
{
    private readonly bool[] activationFloors = activationFloors;

    public int Count => activationFloors.Length;

    public IReadOnlyList<bool> ActivationFloors => activationFloors;
}
