namespace Brontix.Game.Core.Localization;

/// <summary>Something that shows words it put together itself (a format, a name it looked up) and shows them again
/// when the player picks another language.</summary>
public interface ILanguageListener
{
    void OnLanguageChanged();
}
