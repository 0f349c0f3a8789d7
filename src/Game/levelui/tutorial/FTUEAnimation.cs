namespace Kestrune.LevelUI;

/// <summary>The looping illustrations of the tutorial panel, in the order of its illustration objects.</summary>
public enum FTUEAnimation
{
    PlaceUmbrella = 0,
    PlaceStaircase = 1,
    PlaceDig = 2,
    CantDigUp = 3,
    LongStaircase = 4,
    UmbrellaUnderStairs = 5,
    PlaceBlocker = 6,
    ReleaseBlocker = 7,
}
