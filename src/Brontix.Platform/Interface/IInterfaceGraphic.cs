using Brontix.Platform.Rendering;

namespace Brontix.Platform.Interface;

/// <summary>An interface picture or text whose colour others may tint (a button's press, a switch's track).</summary>
public interface IInterfaceGraphic : IInterfaceDrawable
{
    Color Color { get; set; }
}
