namespace Brontix.Game.Core.Localization;

/// <summary>The language slot of a text or word image.</summary>
public enum LocalizationType
{
    KO = 0,
    EN = 1,

    /// <summary>The number of languages, not a language.</summary>
    END = 2,
}
