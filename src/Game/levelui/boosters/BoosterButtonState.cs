namespace Kestrune.LevelUI.Boosters;

/// <summary>What a booster button offers: a held booster to choose, a chosen one, one to buy, or one held but of no use here.</summary>
public enum BoosterButtonState
{
    Available = 0,
    Selected = 1,
    Purchaseable = 2,
    Disabled = 3,
}
