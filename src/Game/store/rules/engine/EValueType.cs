/*
 * Names the operand sources that ClauseData reads from rules by exact name or number, so renaming
 * or renumbering changes existing rules.
 */
namespace Kestrune.Rules;

/// <summary>Where a clause's operand comes from.</summary>
public enum EValueType
{
    Invalid = 0,
    Const = 1,
    Stat = 2,
    IAPCount = 3,
    EventActive = 4,
    PopupShownCount = 5,
    HoursSincePopupShown = 6,
    HoursSinceIAPPurchase = 7,
    TribeUnlocked = 8,
    CharacterUnlocked = 9,
    CharactersObtained = 10,
    MayhemLevelsCompleted = 11,
    MayhemLevelsNotCompleted = 12,
    HoursSinceAnyIAPPurchase = 13,
}
