using Engine.Physics;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The physics layers of creatures and what they touch, at fixed indices beside the level's own.
/// A climbing creature hugs the face of its block, so its layer does not collide with the terrain.
/// Creatures never touch one another: they meet through the director's registries and through
/// overlap queries on "Units", so a crowd in one cell costs no contact pairs.
/// </summary>
public static class GimbolLayers
{
    public const string UNITS = "Units";
    public const string CLIMBING_GIMBOL = "ClimbingGimbol";
    public const string KILLING_OBJECT = "KillingObject";
    public const string NON_INTERACTIVE = "NonInteractive";

    public const int UNITS_LAYER = 11;
    public const int CLIMBING_GIMBOL_LAYER = 12;
    public const int KILLING_OBJECT_LAYER = 13;
    public const int NON_INTERACTIVE_LAYER = 14;

    public const int BLOCKING_MASK = 1 << LevelLayers.BLOCKING_LAYER_INDEX;
    public const int BLOCKING_OR_KILLING_MASK = BLOCKING_MASK | (1 << KILLING_OBJECT_LAYER);
    public const int UI_MASK = 1 << LevelLayers.UI_LAYER;
    public const int WATER_MASK = 1 << LevelLayers.WATER_LAYER;
    public const int WALKABLE_MASK = 1 << LevelLayers.WALKABLE_LAYER;

    /// <summary>Names the layers and sets their collisions; doing it again is harmless.</summary>
    public static void Register(PhysicsLayers i_layers)
    {
        LevelLayers.Register(i_layers);
        i_layers.SetName(UNITS_LAYER, UNITS);
        i_layers.SetName(CLIMBING_GIMBOL_LAYER, CLIMBING_GIMBOL);
        i_layers.SetName(KILLING_OBJECT_LAYER, KILLING_OBJECT);
        i_layers.SetName(NON_INTERACTIVE_LAYER, NON_INTERACTIVE);
        i_layers.SetCollision(CLIMBING_GIMBOL_LAYER, LevelLayers.BLOCKING_LAYER_INDEX, false);
        i_layers.SetCollision(UNITS_LAYER, UNITS_LAYER, false);
        i_layers.SetCollision(UNITS_LAYER, CLIMBING_GIMBOL_LAYER, false);
        i_layers.SetCollision(CLIMBING_GIMBOL_LAYER, CLIMBING_GIMBOL_LAYER, false);
        for (var layer = 0; layer < PhysicsLayers.Count; layer++)
        {
            i_layers.SetCollision(NON_INTERACTIVE_LAYER, layer, false);
        }
    }
}
