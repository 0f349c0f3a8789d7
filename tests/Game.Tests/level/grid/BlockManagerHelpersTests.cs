/*
 * Exercises the static cell questions of BlockManagerHelpers against a headless level from
 * GridHost. The questions take only a position, so a test first puts state where they read it:
 * tiles in the block cache, boxes in physics, or a stub registry in a RuntimeSlot of the grid's
 * own runtime. Tiles must be laid before SetupBlockManagerCache is called, and slots must be set
 * before the questions are asked. The private classes at the end are those stubs, with fixed
 * answers chosen by the test.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Kestrune.Controls;
using Kestrune.Levels;

namespace Game.Tests.Levels.Grid;

public class BlockManagerHelpersTests
{
    /// <summary>
    /// Both walls are excluded: 0.5 and 8.5 are outside, so the whole columns inside are 1 to 8.
    /// Rows -1 and 40 must give the same answer, which shows that y plays no part.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    [InlineData(1f, true)]
    [InlineData(8f, true)]
    [InlineData(8.5f, false)]
    [InlineData(9f, false)]
    public void The_playing_area_lies_strictly_between_the_side_walls_whatever_the_row(float i_x, bool i_bInside)
    {
        Assert.Equal(i_bInside, BlockManagerHelpers.IsBlockPlayingArea(new Vector2(i_x, -1)));
        Assert.Equal(i_bInside, BlockManagerHelpers.IsBlockPlayingArea(new Vector2(i_x, 40)));
    }

    /// <summary>
    /// A cracked rock can still be dug. The explosive and electric rows are untagged, so there the
    /// name decides, and BasicElectricX shows that a name which merely begins with BasicElectric is
    /// no match.
    /// </summary>
    [Theory]
    [InlineData("Rock1", TileTags.ROCK_TO_BREAK, true, false, false)]
    [InlineData("Rock1", TileTags.CRACKED, true, false, false)]
    [InlineData("ExplosiveBlock", "Untagged", true, true, false)]
    [InlineData("Unbreakable", TileTags.UNBREAKABLE, false, false, false)]
    [InlineData("BasicElectric", "Untagged", false, false, true)]
    [InlineData("BasicElectricX", "Untagged", false, false, false)]
    public void Tiles_are_told_apart_by_tag_and_name(string i_name, string i_tag, bool i_bDiggable, bool i_bExplosive, bool i_bElectric)
    {
        using var grid = new GridHost();
        grid.Tile(i_name, 2, 2, i_tag);
        // The cache is built from the tiles under the holder at this moment; a tile laid
        // afterwards would not be found by the questions below.
        grid.Blocks.SetupBlockManagerCache();
        var cell = new Vector2(2, 2);

        Assert.Equal(i_bDiggable, BlockManagerHelpers.IsBlockDiggable(cell));
        Assert.Equal(i_bDiggable, BlockManagerHelpers.IsBlockBreakable(cell));
        Assert.Equal(i_bExplosive, BlockManagerHelpers.IsBlockExplosiveTrap(cell));
        Assert.Equal(i_bElectric, BlockManagerHelpers.IsAElectricTrap(cell));
        // The expectation is worked out from the tag instead of having its own column, so only the
        // Unbreakable row expects true.
        Assert.Equal(i_tag == TileTags.UNBREAKABLE, BlockManagerHelpers.IsBlockUnbreakable(cell));
        // No tile lies at (3, 2), and an empty cell is not diggable.
        Assert.False(BlockManagerHelpers.IsBlockDiggable(new Vector2(3, 2)));
    }

    /// <summary>
    /// These questions are answered from colliders, so the test neither lays tiles nor builds the
    /// cache.
    /// </summary>
    [Fact]
    public void Portals_and_loose_objects_are_found_by_physics_on_their_layers()
    {
        using var grid = new GridHost();
        grid.Box("Door", 3, 5, LevelLayers.BLOCKING_LAYER_INDEX, TileTags.DOOR_LEFT);
        // A door tag alone does not make a portal: this one is on the objects layer, so
        // IsBlockPortal must be false at (6, 5).
        var doorOnObjects = grid.Box("DoorOnWrongLayer", 6, 5, LevelLayers.OBJECTS_LAYER, TileTags.DOOR_RIGHT);
        var barrel = grid.Box("Barrel", 6, 5, LevelLayers.OBJECTS_LAYER);

        Assert.True(BlockManagerHelpers.IsBlockPortal(new Vector2(3, 5)));
        Assert.False(BlockManagerHelpers.IsBlockPortal(new Vector2(6, 5)));
        Assert.False(BlockManagerHelpers.IsBlockPortal(new Vector2(3, 7)));
        // The position need not be a whole cell: a unit box about (6, 5) reaches from 5.5 to 6.5
        // in x and 4.5 to 5.5 in y, so it covers (6.2, 5.1). Two boxes lie there and either may be
        // returned.
        Assert.Contains(BlockManagerHelpers.GetMoveableObject(new Vector2(6.2f, 5.1f)), new[] { barrel, doorOnObjects });
        // The door at (3, 5) is on the blocking layer, so it is not taken for a moveable object.
        Assert.Null(BlockManagerHelpers.GetMoveableObject(new Vector2(3, 5)));
    }

    [Fact]
    public void Creature_questions_answer_false_outside_a_level()
    {
        // No creature registry or controls manager is put in a slot here, and the questions must
        // cope with that instead of throwing.
        using var grid = new GridHost();
        var cell = new Vector2(3, 4);

        Assert.False(BlockManagerHelpers.IsGimbolInBlock(cell));
        Assert.False(BlockManagerHelpers.HasAnyGimbolReachedX(3));
        Assert.False(BlockManagerHelpers.HasAnyGimbolReachedY(4));
        // This question is put the other way round, so having no creatures makes it true.
        Assert.True(BlockManagerHelpers.IsBlockWithoutGimbols(cell));
        Assert.False(BlockManagerHelpers.IsBlockOccupiedByMusician(cell));
        Assert.Null(BlockManagerHelpers.GetBlockIcon(cell));
    }

    [Fact]
    public void Creatures_are_found_in_closed_squares_by_position_and_by_their_own_cell()
    {
        using var grid = new GridHost();
        // At x = 3.5 the blocker stands on the edge shared by cells 3 and 4. Its own cell, by the
        // creature rule, is (4, 4), so questions by position and questions by cell give different
        // answers for (3, 4).
        var blocker = new Creature { WorldPosition = new Vector2(3.5f, 4f), BlockPosition = GridCell.OfCreature(new Vector2(3.5f, 4f)), IsBlocking = true };
        var builder = new Creature { WorldPosition = new Vector2(6f, 2f), BlockPosition = new GridCell(6, 2), IsBuilding = true, BuildingCell = new Vector2(7, 3) };
        // The target (1.5, 0.5) is a corner shared by the unit squares about (1, 0) and (2, 1),
        // the two cells asked about at the end.
        var digger = new Creature { WorldPosition = new Vector2(1f, 1f), BlockPosition = new GridCell(1, 1), IsDigging = true, InstructionTarget = new Vector2(1.5f, 0.5f) };
        // The slot belongs to this grid's runtime, so the stub must be set on the same runtime
        // that the helpers work with.
        RuntimeSlot<ILevelCreatureRegistry>.Set(grid.Runtime, new CreatureList(blocker, builder, digger));

        Assert.True(BlockManagerHelpers.IsBlockABlocker(new Vector2(3, 4)));
        Assert.True(BlockManagerHelpers.IsBlockABlocker(new Vector2(4, 4)));
        // The square about (5, 4) starts at x = 4.5, so the blocker at 3.5 is out of it.
        Assert.False(BlockManagerHelpers.IsBlockABlocker(new Vector2(5, 4)));
        Assert.False(BlockManagerHelpers.IsBlockASelfDestruct(new Vector2(3, 4)));
        Assert.False(BlockManagerHelpers.IsBlockWithoutGimbols(new Vector2(4, 4)));
        Assert.True(BlockManagerHelpers.IsGimbolInBlock(new Vector2(4, 4)));
        // Unlike IsBlockABlocker, this goes by BlockPosition, which is (4, 4) alone.
        Assert.False(BlockManagerHelpers.IsGimbolInBlock(new Vector2(3, 4)));
        // The bound is inclusive: the furthest creature is at x = 6, so 6 is reached and 6.001 is
        // not.
        Assert.True(BlockManagerHelpers.HasAnyGimbolReachedX(6));
        Assert.False(BlockManagerHelpers.HasAnyGimbolReachedX(6.001f));
        Assert.True(BlockManagerHelpers.IsBlockBeingConstructed(new Vector2(7, 3)));
        // The builder stands on (6, 2) but builds at (7, 3); only the cell being built counts.
        Assert.False(BlockManagerHelpers.IsBlockBeingConstructed(new Vector2(6, 2)));
        Assert.True(BlockManagerHelpers.IsBlockBeingDug(new Vector2(1, 0)));
        Assert.True(BlockManagerHelpers.IsBlockUnselectable(new Vector2(2, 1)));
    }

    [Fact]
    public void A_staircase_permits_building_on_only_in_its_own_direction()
    {
        using var grid = new GridHost();
        RuntimeSlot<IStaircaseRegistry>.Set(grid.Runtime, new OneStaircase(new Vector2(2, 3), i_bComplete: false, i_bRunsLeft: false));

        // The flag is true for right: an unfinished staircase that does not run left permits
        // building on with true and refuses false.
        Assert.True(BlockManagerHelpers.IsBlockPartConstructedToThe(new Vector2(2, 3), true));
        Assert.False(BlockManagerHelpers.IsBlockPartConstructedToThe(new Vector2(2, 3), false));
        // With no staircase on the cell there is no direction to respect, so the answer is true.
        Assert.True(BlockManagerHelpers.IsBlockPartConstructedToThe(new Vector2(5, 5), false));
        Assert.True(BlockManagerHelpers.IsBlockPartConstructed(new Vector2(2, 3)));
        Assert.False(BlockManagerHelpers.IsBlockConstructed(new Vector2(2, 3)));
    }

    [Fact]
    public void Icons_come_from_the_controls_of_the_level()
    {
        using var grid = new GridHost();
        var icon = new GameObject(grid.Runtime, "DigTool");
        RuntimeSlot<IControlsManager>.Set(grid.Runtime, new OneIcon(new Vector2(4, 4), icon));

        Assert.Same(icon, BlockManagerHelpers.GetBlockIcon(new Vector2(4, 4)));
        Assert.True(BlockManagerHelpers.HasBlockIcon(new Vector2(4, 4)));
        // The stub returns null for a cell other than its own, and a null icon means that there is
        // none.
        Assert.False(BlockManagerHelpers.HasBlockIcon(new Vector2(4, 5)));
    }

    /// <summary>
    /// Position, cell and flags are set independently, so a test must keep WorldPosition and
    /// BlockPosition consistent itself. Members left out of the initializer stay false or zero.
    /// </summary>
    private sealed class Creature : ILevelCreature
    {
        public Vector2 WorldPosition { get; init; }

        public GridCell BlockPosition { get; init; }

        public bool IsBlocking { get; init; }

        public bool IsSelfDestructing { get; init; }

        public bool IsDigging { get; init; }

        public Vector2 InstructionTarget { get; init; }

        public bool IsBuilding { get; init; }

        public Vector2 BuildingCell { get; init; }
    }

    private sealed class CreatureList(params ILevelCreature[] i_creatures) : ILevelCreatureRegistry
    {
        public IReadOnlyList<ILevelCreature> Creatures => i_creatures;

        public bool IsBlockOccupiedByMusician(Vector2 i_cell) => false;
    }

    private sealed class OneStaircase(Vector2 i_cell, bool i_bComplete, bool i_bRunsLeft) : IStaircaseRegistry
    {
        public bool TryGetStaircase(Vector2 i_at, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bComplete, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bRunsLeft)
        {
            // Vectors are compared exactly. On a miss both out values are false, so they mean
            // something only when the method returns true.
            var found = i_at == i_cell;
            o_bComplete = found && i_bComplete;
            o_bRunsLeft = found && i_bRunsLeft;
            return found;
        }
    }

    private sealed class OneIcon(Vector2 i_cell, GameObject i_icon) : IControlsManager
    {
        public GameObject? GetControlInstance(Vector2 i_at) => i_at == i_cell ? i_icon : null;

        public GameObject? CreateIcon(Icon i_icon, Vector2 i_at) => null;
    }
}
