namespace Kestrune.Store;

/// <summary>The shape of a store element in its row: columns by rows; the wide ones fill their row.</summary>
public enum Layout
{
    Layout_1x2 = 0,
    Layout_1x3 = 1,
    Layout_2x1 = 2,
    Layout_2x1_Narrow = 3,
    Layout_2x2 = 4,
    Noof = 5,
}
