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
}
