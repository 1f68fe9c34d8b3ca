using System.Globalization;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Characters;

/// <summary>A character's two bonus lines: the score bonus and the ability's, each as its name and a signed percent.</summary>
public sealed class AbilityTextGroup : Behaviour
{
    /// <summary>Always a sign, never decimals: +5, -3, +0.</summary>
    public static readonly string PERCENTAGE_FORAMT = "+#;-#;+0";

    public UiLabel? AbilityText_1 { get; init; }
    public UiLabel? AbilityText_2 { get; init; }

    public void SetGroup(string abilityStr_1, float percentage_1, string abilityStr_2, float percentage_2)
    {
        if (AbilityText_1 is not null) AbilityText_1.Text = Line(abilityStr_1, percentage_1);
        if (AbilityText_2 is not null) AbilityText_2.Text = Line(abilityStr_2, percentage_2);
    }

    /// <summary>The name alone when there is no bonus, else "name +n%".</summary>
    public static string Line(string name, float percentage) =>
        percentage == 0f ? name : name + " " + percentage.ToString(PERCENTAGE_FORAMT, CultureInfo.InvariantCulture) + "%";
}
