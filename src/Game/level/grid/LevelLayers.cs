using Engine.Physics;

namespace Kestrune.Levels;

/// <summary>
/// The physics layers that level code tests on tiles and casts against, at fixed indices so that
/// templates and queries agree without looking names up.
/// </summary>
public static class LevelLayers
{
    public const string UI = "UI";
    public const string CONTROLS_PANEL = "ControlsPanel";
    public const string BLOCKING_LAYER = "BlockingLayer";
    public const string OBJECTS = "Objects";
    public const string WATER = "WaterLayer";
    public const string WALKABLE = "Walkable";
    public const string INSTRUCTIONS = "Instructions";

    /// <summary>Instruction icons.</summary>
    public const int UI_LAYER = 5;

    /// <summary>The one child of a tile that receives the player's taps.</summary>
    public const int CONTROLS_PANEL_LAYER = 8;

    /// <summary>Solid parts of tiles, steps, bridges and portal doors.</summary>
    public const int BLOCKING_LAYER_INDEX = 9;

    /// <summary>Loose objects found by a point query.</summary>
    public const int OBJECTS_LAYER = 10;

    /// <summary>Water that a digger will not dig into.</summary>
    public const int WATER_LAYER = 15;

    /// <summary>What a creature may stand on that is not terrain, such as a trap's pressure plate.</summary>
    public const int WALKABLE_LAYER = 16;

    /// <summary>The level editor's property symbols on its exits and entrances, found by a point query.</summary>
    public const int INSTRUCTIONS_LAYER = 17;

    /// <summary>Names the level's layers; naming them again is harmless.</summary>
    public static void Register(PhysicsLayers i_layers)
    {
        i_layers.SetName(UI_LAYER, UI);
        i_layers.SetName(CONTROLS_PANEL_LAYER, CONTROLS_PANEL);
        i_layers.SetName(BLOCKING_LAYER_INDEX, BLOCKING_LAYER);
        i_layers.SetName(OBJECTS_LAYER, OBJECTS);
        i_layers.SetName(WATER_LAYER, WATER);
        i_layers.SetName(WALKABLE_LAYER, WALKABLE);
        i_layers.SetName(INSTRUCTIONS_LAYER, INSTRUCTIONS);
    }

    public static int MaskOf(int i_layer) => 1 << i_layer;
}
