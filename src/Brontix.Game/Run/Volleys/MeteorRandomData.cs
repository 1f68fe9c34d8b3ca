using Brontix.Platform.Device;

namespace Brontix.Game.Run.Volleys;

/// <summary>The chance, in percent, that each meteor of a meteor trigger falls.</summary>
public sealed class MeteorRandomData(params float[] randomPercentages)
{
    private readonly float[] randomPercentages = randomPercentages;

    public int Count => randomPercentages.Length;

    public IReadOnlyList<float> RandomPercentages => randomPercentages;

    public bool CheckRandomActivation(int index, IRandomSource random) => CheckActivation(index, random.Range(0f, 100f));

    /// <summary>Whether a draw (0 to 100, both included) activates meteor <paramref name="index"/>.</summary>
    public bool CheckActivation(int index, float draw)
    {
        if (index >= 0 && index < Count) return draw <= randomPercentages[index];
        Log.Warning($"MeteorRandomData : out of range. index : {index}, Count : {Count}");
        return false;
    }
}
