namespace Kestrune.Simulation;

/// <summary>The tags a creature tests on what it touches and casts against, besides the tile tags.</summary>
public static class GimbolTags
{
    public const string EXIT = "Exit";
    public const string DOOR = "Door";
    public const string CRUSH_DEATH = "CrushDeath";
    public const string GLIDE_LEFT_ICON = "GlideLeftIcon";
    public const string GLIDE_RIGHT_ICON = "GlideRightIcon";
    public const string CLIMB_TOOL = "ClimbTool";
    public const string BALLOON_ICON = "BalloonIcon";

    // The icons the instruction search finds by casting.
    public const string MUSICIAN_ICON = "MusicianIcon";
    public const string ROCKET_UP_ICON = "RocketUpIcon";
    public const string DYNAMITE_ICON = "DynamiteIcon";
    public const string BLOCK_TOOL = "BlockTool";
    public const string ONE_WAY_LEFT_TOOL = "OneWayLeftTool";
    public const string ONE_WAY_RIGHT_TOOL = "OneWayRightTool";
    public const string EXPLODE_TOOL = "ExplodeTool";
    public const string DIG_TOOL = "DigTool";
    public const string BRIDGE_TOOL = "BridgeTool";
    public const string BUILD_STEPS_LEFT_TOOL = "BuildStepsLeftTool";
    public const string BUILD_STEPS_RIGHT_TOOL = "BuildStepsRightTool";
    public const string PARA_TOOL = "ParaTool";
    public const string CONTINUE_TOOL_LEFT = "ContinueToolLeft";
    public const string CONTINUE_TOOL_RIGHT = "ContinueToolRight";

    /// <summary>The child of a steps icon where the builder stands to lay the first step.</summary>
    public const string BUILD_POS = "BuildPos";

    /// <summary>A trap's pressure plate.</summary>
    public const string TRAP_SWITCH = "TrapSwitch";
}
