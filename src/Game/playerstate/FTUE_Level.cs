namespace Kestrune;

/// <summary>The tutorial stage: the scripted first levels, the extra one-feature tutorial levels, then complete.</summary>
public enum FTUE_Level
{
    FTUE_Stage_00 = 0,
    FTUE_Stage_01 = 1,
    FTUE_Stage_02 = 2,
    FTUE_Stage_03 = 3,
    FTUE_MysteryBlock = 4,
    FTUE_MultipleEntrances = 5,
    FTUE_MulipleExits = 6,
    FTUE_EditedLevels = 7,
    FTUE_Complete = 8,
}
