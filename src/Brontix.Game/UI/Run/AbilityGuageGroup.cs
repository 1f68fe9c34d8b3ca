using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Run;

/// <summary>One ability gauge: the ability's icon and a ring whose fill is the ability's remaining share.</summary>
public sealed class AbilityGuageGroup : Behaviour
{
    public required UiImage Icon { get; init; }
    public required UiImage Guage { get; init; }
}
