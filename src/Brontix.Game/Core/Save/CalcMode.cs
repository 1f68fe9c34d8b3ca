namespace Brontix.Game.Core.Save;

/// <summary>Whether <see cref="PlayerData.SetMoney"/> adds or takes away.</summary>
public enum CalcMode
{
    ADD = 0,
    SUBTRACT = 1,
}
