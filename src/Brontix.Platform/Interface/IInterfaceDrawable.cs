namespace Brontix.Platform.Interface;

/// <summary>An interface picture or text, drawn by its canvas in hierarchy order (children over parents).</summary>
public interface IInterfaceDrawable
{
    void Draw(InterfaceDrawContext context, RectNode node);
}
