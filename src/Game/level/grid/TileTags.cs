namespace Kestrune.Levels;

/// <summary>The tags that tile templates carry and level code tests.</summary>
public static class TileTags
{
    /// <summary>Diggable terrain that has not been hit yet.</summary>
    public const string ROCK_TO_BREAK = "RockToBreak";

    /// <summary>The three crack frames of a tile being dug; the next hit on "Cracked" destroys it.</summary>
    public const string CRACK = "Crack";
    public const string CRACKING = "Cracking";
    public const string CRACKED = "Cracked";

    public const string UNBREAKABLE = "Unbreakable";

    /// <summary>An exit tile, which also occupies the cell below its own.</summary>
    public const string TILE_EXIT = "TileExit";
    public const string ENTRANCE = "Entrance";

    /// <summary>Hazards that kill on contact.</summary>
    public const string TOUCH_DEATH = "TouchDeath";

    /// <summary>The two doors of a portal.</summary>
    public const string DOOR_LEFT = "DoorLeft";
    public const string DOOR_RIGHT = "DoorRight";

    /// <summary>A trap object, also one hung under a tile.</summary>
    public const string TRAP = "Trap";
    public const string STEP = "Step";
    public const string BRIDGE = "Bridge";
    public const string LEVEL_HOLDER = "LevelHolder";
}
