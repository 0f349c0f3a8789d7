/*
 * Answers yes-or-no and lookup questions about one grid cell at the moment of the call, keeping no
 * record of the level itself. Tile predicates go through LiveTile, creature predicates through
 * AnyCreature and staircase predicates through TryGetStaircase, so the handling of a missing
 * source sits in those helpers. A missing tile cache reads as an empty cell, and a missing
 * creature or staircase registry as no creatures or staircases. The one field that outlives a call
 * is a per-thread buffer for portal hits.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Physics;
using Kestrune.Controls;

namespace Kestrune.Levels;

/// <summary>
/// What a cell holds, asked by every level, creature, trap and control rule. Tile questions answer from
/// the tile cache (a destroyed tile counts as gone), creature questions from the level director's
/// creatures, construction questions from the staircase registry and icon questions from the controls;
/// only the portal and loose-object questions query physics.
/// </summary>
public static class BlockManagerHelpers
{
    /// <summary>
    /// Both bounds are excluded: x = 0.5 and x = 8.5 are outside, while 0.6 and 8.4 are inside.
    /// </summary>
    private const float PLAYING_AREA_LEFT = 0.5f;
    private const float PLAYING_AREA_RIGHT = 8.5f;
    private const float HALF_CELL = 0.5f;
    /// <summary>
    /// Compared with a squared distance, so it allows a gap of just under 0.00001 between two
    /// positions of the same cell.
    /// </summary>
    private const float SAME_CELL_SQUARED_DISTANCE = 1e-10f;
    private const int PORTAL_HIT_CAPACITY = 8;

    /// <summary>
    /// Each thread has its own buffer, so simultaneous portal queries cannot overwrite each other's
    /// hits. An initialiser here would run for one thread only, which is why IsBlockPortal creates
    /// the array on first use.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [ThreadStatic]
    private static RaycastHit2D[]? t_portalHits;

    /// <summary>
    /// Returns the cache's entry as it stands, which may be a tile already destroyed; the
    /// predicates here use LiveTile instead.
    /// </summary>
    public static GameObject? GetBlockObject(Vector2 i_cell) => BlockManager.Get?.GetTileObject(i_cell);

    public static bool IsBlockEmpty(Vector2 i_cell) => LiveTile(i_cell) is null;

    /// <summary>
    /// The crack tags are included so that a tile stays breakable while it is partly dug. An
    /// explosive tile qualifies by its name, whatever its tag.
    /// </summary>
    public static bool IsBlockBreakable(Vector2 i_cell)
    {
        var tile = LiveTile(i_cell);
        if (tile is null)
        {
            return false;
        }

        return tile.CompareTag(TileTags.ROCK_TO_BREAK)
            || tile.CompareTag(TileTags.CRACK)
            || tile.CompareTag(TileTags.CRACKING)
            || tile.CompareTag(TileTags.CRACKED)
            || IsExplosive(tile);
    }

    public static bool IsBlockDiggable(Vector2 i_cell) => IsBlockBreakable(i_cell);

    public static bool IsBlockExplosiveTrap(Vector2 i_cell) => LiveTile(i_cell) is { } tile && IsExplosive(tile);

    public static bool IsBlockUnbreakable(Vector2 i_cell) => HasTag(i_cell, TileTags.UNBREAKABLE);

    public static bool IsBlockHazard(Vector2 i_cell) => HasTag(i_cell, TileTags.TOUCH_DEATH);

    /// <summary>True on both cells of an exit.</summary>
    public static bool IsBlockExit(Vector2 i_cell) => HasTag(i_cell, TileTags.TILE_EXIT);

    /// <summary>The exit's own cell.</summary>
    public static bool IsBlockExitUpper(Vector2 i_cell) =>
        LiveTile(i_cell) is { } tile && tile.CompareTag(TileTags.TILE_EXIT) && tile.Transform.Position.Y == i_cell.Y;

    /// <summary>The cell below an exit's own.</summary>
    public static bool IsBlockExitLower(Vector2 i_cell) =>
        LiveTile(i_cell) is { } tile && tile.CompareTag(TileTags.TILE_EXIT) && tile.Transform.Position.Y != i_cell.Y;

    public static bool IsBlockEntrance(Vector2 i_cell) => HasTag(i_cell, TileTags.ENTRANCE);

    /// <summary>
    /// The digging part depends on creatures, so the answer for an unchanged tile can differ from
    /// one call to the next.
    /// </summary>
    public static bool IsBlockUnselectable(Vector2 i_cell) =>
        HasTag(i_cell, TileTags.TILE_EXIT) || HasTag(i_cell, TileTags.ENTRANCE) || IsBlockBeingDug(i_cell);

    /// <summary>
    /// The whole name must match, unlike the explosive test, which accepts a part of the name.
    /// </summary>
    public static bool IsAElectricTrap(Vector2 i_cell) => IsNamedOneOf(i_cell, TileNames.m_electricTraps);

    public static bool IsWaterTrap(Vector2 i_cell) => IsNamedOneOf(i_cell, TileNames.m_waterTraps);

    public static bool IsBlockTrap(Vector2 i_cell) => IsNamedOneOf(i_cell, TileNames.m_trapTiles);

    /// <summary>Columns 1 to 8, strictly between the side walls; the row is not looked at.</summary>
    public static bool IsBlockPlayingArea(Vector2 i_cell) => i_cell.X > PLAYING_AREA_LEFT && i_cell.X < PLAYING_AREA_RIGHT;

    /// <summary>A portal door lies on the line across the cell.</summary>
    public static bool IsBlockPortal(Vector2 i_cell)
    {
        var hits = t_portalHits ??= new RaycastHit2D[PORTAL_HIT_CAPACITY];
        // For cell (3, 2) the line runs from (3.5, 2) to (2.5, 2), and the mask limits it to the
        // blocking layer.
        var count = EngineRuntime.Current.Physics.Linecast(
            new Vector2(i_cell.X + HALF_CELL, i_cell.Y),
            new Vector2(i_cell.X - HALF_CELL, i_cell.Y),
            LevelLayers.MaskOf(LevelLayers.BLOCKING_LAYER_INDEX),
            hits);
        // The buffer is reused, so entries from count onwards may be left from an earlier query
        // and must not be read.
        for (var i = 0; i < count; i++)
        {
            var hitObject = hits[i].Collider!.GameObject;
            if (hitObject.CompareTag(TileTags.DOOR_LEFT) || hitObject.CompareTag(TileTags.DOOR_RIGHT))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Some creature's own cell lies within half a cell of this one.</summary>
    public static bool IsGimbolInBlock(Vector2 i_cell) =>
        AnyCreature(i_cell, static (i_creature, i_eachCell) => Vector2.Distance(i_creature.BlockPosition.ToVector2(), i_eachCell) < HALF_CELL);

    /// <summary>
    /// Compares the creature's whole-number column for equality, so a creature that has moved past
    /// the column no longer counts. At world x 3.4 its column is 3, and at 3.5 it is 4.
    /// </summary>
    public static bool HasAnyGimbolReachedX(float i_x) =>
        AnyCreature(i_x, static (i_creature, i_eachX) => Approximately(i_creature.BlockPosition.X, i_eachX));

    public static bool HasAnyGimbolReachedY(float i_y) =>
        AnyCreature(i_y, static (i_creature, i_eachY) => Approximately(i_creature.BlockPosition.Y, i_eachY));

    /// <summary>
    /// Tests the world position rather than the creature's own cell, so a blocker standing on a
    /// shared edge blocks the cells on both sides.
    /// </summary>
    public static bool IsBlockABlocker(Vector2 i_cell) =>
        AnyCreature(i_cell, static (i_creature, i_eachCell) => i_creature.IsBlocking && InClosedSquare(i_creature.WorldPosition, i_eachCell));

    public static bool IsBlockASelfDestruct(Vector2 i_cell) =>
        AnyCreature(i_cell, static (i_creature, i_eachCell) => i_creature.IsSelfDestructing && InClosedSquare(i_creature.WorldPosition, i_eachCell));

    /// <summary>
    /// Not the opposite of IsGimbolInBlock: a creature at (3.5, 2) has (4, 2) as its own cell, yet
    /// cell (3, 2) is not without creatures either.
    /// </summary>
    public static bool IsBlockWithoutGimbols(Vector2 i_cell) =>
        !AnyCreature(i_cell, static (i_creature, i_eachCell) => InClosedSquare(i_creature.WorldPosition, i_eachCell));

    /// <summary>
    /// Looks at where the instruction points, not where the digger stands, so the marked cell can
    /// be a neighbour of the creature's.
    /// </summary>
    public static bool IsBlockBeingDug(Vector2 i_cell) =>
        AnyCreature(i_cell, static (i_creature, i_eachCell) => i_creature.IsDigging && InClosedSquare(i_creature.InstructionTarget, i_eachCell));

    /// <summary>
    /// The building cell must practically coincide with the asked cell; the half-cell square used
    /// for digging would also accept positions on its edges.
    /// </summary>
    public static bool IsBlockBeingConstructed(Vector2 i_cell) =>
        AnyCreature(i_cell, static (i_creature, i_eachCell) => i_creature.IsBuilding && Vector2.DistanceSquared(i_creature.BuildingCell, i_eachCell) < SAME_CELL_SQUARED_DISTANCE);

    public static bool IsBlockOccupiedByMusician(Vector2 i_cell) => ILevelCreatureRegistry.Current?.IsBlockOccupiedByMusician(i_cell) ?? false;

    /// <summary>A staircase is registered in the cell, complete or not.</summary>
    public static bool IsBlockPartConstructed(Vector2 i_cell) => TryGetStaircase(i_cell, out _, out _);

    public static bool IsBlockConstructed(Vector2 i_cell) => TryGetStaircase(i_cell, out var complete, out _) && complete;

    /// <summary>True without a staircase; with one, only when it runs the requested way.</summary>
    public static bool IsBlockPartConstructedToThe(Vector2 i_cell, bool i_bBuildRight) =>
        !TryGetStaircase(i_cell, out _, out var runsLeft) || i_bBuildRight != runsLeft;

    public static bool IsBlockNotDestructableFromTop(Vector2 i_cell) => false;

    public static bool IsBlockUnderConstruction(Vector2 i_cell) => false;

    public static GameObject? GetBlockIcon(Vector2 i_cell) => IControlsManager.Get.GetControlInstance(i_cell);

    public static bool HasBlockIcon(Vector2 i_cell) => GetBlockIcon(i_cell) is not null;

    /// <summary>The object of the first collider on the loose-object layer at the point, or none.</summary>
    public static GameObject? GetMoveableObject(Vector2 i_point) =>
        EngineRuntime.Current.Physics.Raycast(i_point, Vector2.Zero, 0f, LevelLayers.MaskOf(LevelLayers.OBJECTS_LAYER)).Collider?.GameObject;

    /// <summary>
    /// A non-null reference does not prove that the tile still exists, so tag and name tests start
    /// from here.
    /// </summary>
    private static GameObject? LiveTile(Vector2 i_cell) => GetBlockObject(i_cell) is { } tile && EngineObject.IsAlive(tile) ? tile : null;

    private static bool HasTag(Vector2 i_cell, string i_tag) => LiveTile(i_cell) is { } tile && tile.CompareTag(i_tag);

    private static bool IsNamedOneOf(Vector2 i_cell, IReadOnlyList<string> i_names) => LiveTile(i_cell) is { } tile && TileNames.IsOneOf(tile.Name, i_names);

    private static bool IsExplosive(GameObject i_tile) => i_tile.Name.Contains(TileNames.EXPLOSIVE_PART, StringComparison.Ordinal);

    /// <summary>
    /// All four edges belong to the square, so neighbouring cells overlap there: (3.5, 2) lies in
    /// both (3, 2) and (4, 2).
    /// </summary>
    private static bool InClosedSquare(Vector2 i_point, Vector2 i_cell) =>
        i_point.X >= i_cell.X - HALF_CELL && i_point.X <= i_cell.X + HALF_CELL
        && i_point.Y >= i_cell.Y - HALF_CELL && i_point.Y <= i_cell.Y + HALF_CELL;

    /// <summary>Equal within a millionth of the larger magnitude, or within a few of the smallest floats near zero.</summary>
    private static bool Approximately(float i_a, float i_b) =>
        MathF.Abs(i_b - i_a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(i_a), MathF.Abs(i_b)), float.Epsilon * 8f);

    private static bool TryGetStaircase(Vector2 i_cell, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bComplete, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bRunsLeft)
    {
        // Without a registry the call below is skipped and fills nothing, so both outputs need
        // values first. False in them means nothing unless the method returned true.
        o_bComplete = false;
        o_bRunsLeft = false;
        return IStaircaseRegistry.Current?.TryGetStaircase(i_cell, out o_bComplete, out o_bRunsLeft) ?? false;
    }

    /// <summary>
    /// The argument is passed through to the test so that callers can use static lambdas, which
    /// capture nothing and need no new closure per query. The search stops at the first match.
    /// </summary>
    private static bool AnyCreature<TArg>(TArg i_arg, Func<ILevelCreature, TArg, bool> i_test)
    {
        var creatures = ILevelCreatureRegistry.Current?.Creatures;
        if (creatures is null)
        {
            return false;
        }

        for (var i = 0; i < creatures.Count; i++)
        {
            if (i_test(creatures[i], i_arg))
            {
                return true;
            }
        }

        return false;
    }
}
