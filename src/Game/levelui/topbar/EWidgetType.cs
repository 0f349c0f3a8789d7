namespace Kestrune.LevelUI;

/// <summary>The widgets any top bar may carry; rewards name the one they fly to.</summary>
public enum EWidgetType
{
    Invalid = -1,
    Gold = 0,
    Gimbols = 1,
    Eggs = 2,
    EnergyBar = 3,
    SceneControl = 4,
    Tickets = 5,
    XP = 6,
    Noof = 7,
}
