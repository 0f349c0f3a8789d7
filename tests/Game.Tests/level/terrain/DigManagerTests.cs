/*
 * Checks how DigManager adds up damage on a tile, swaps its crack frames and clears it away with
 * whatever hangs on it. A hit counts at once, but the new look appears a frame later and the old
 * object is destroyed a frame after that, so the number of frames run between steps matters. Tests
 * use scene.Hit to strike whatever is in a cell, or call DigBlock with an object they kept, to
 * strike again before the swap. Sounds, destroyed families and effect counts come from the
 * DigScene.
 */
using System.Numerics;
using Engine;
using Kestrune;
using Kestrune.Controls;
using Kestrune.Levels;

namespace Game.Tests.Levels.Terrain;

public class DigManagerTests
{
    /// <summary>
    /// Marks a hit after which the cell must be empty; it is not a tile tag.
    /// </summary>
    private const string GONE = "gone";

    /// <summary>Digging strokes are 1, a rocket 2, an explosion 4; the look changes a frame after each hit.</summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1 }, new[] { "Crack", "Cracking", "Cracked", GONE }, new[] { false, false, true, true })]
    [InlineData(new[] { 2, 2 }, new[] { "Cracking", GONE }, new[] { false, true })]
    [InlineData(new[] { 4 }, new[] { GONE }, new[] { true })]
    public void A_rock_shows_its_crack_frames_hit_by_hit_and_goes_with_its_family(int[] i_damages, string[] i_tags, bool[] i_digEnding)
    {
        using var scene = new DigScene();
        scene.Lay((3, 3, MapTileType.Rock));
        var cell = new Vector3(3f, 3f, -0.03f);
        Assert.False(scene.Dig.IsDigEnding(cell));

        // Damage adds up to 4: totals of 1, 2 and 3 show Crack, Cracking and Cracked, and 4
        // removes the rock. Two hits of 2 therefore go from Cracking straight to gone. IsDigEnding
        // turns true at a total of 3.
        for (var i = 0; i < i_damages.Length; i++)
        {
            var before = scene.At(3, 3)!;
            scene.Hit(3, 3, i_damages[i]);
            Assert.Equal(i_digEnding[i], scene.Dig.IsDigEnding(cell));
            // The last hit takes effect within the call: the object is inactive and the cell empty
            // before another frame runs.
            if (i_tags[i] == GONE)
            {
                Assert.False(before.ActiveSelf);
                Assert.Null(scene.At(3, 3));
                Assert.Equal(["Default"], scene.Destroyed);
                break;
            }

            // Three moments are checked: right after the hit the old object still fills the cell,
            // one frame later the crack frame has its exact place, and after another frame the old
            // object is destroyed. None of this counts as a destroyed tile.
            Assert.Same(before, scene.At(3, 3));
            scene.Frames(1);
            var frame = scene.At(3, 3)!;
            Assert.Equal(i_tags[i], frame.Tag);
            Assert.Equal(new Vector3(3f, 3f, -0.03f), frame.Transform.Position);
            Assert.Same(frame, scene.Dig.GetDiggableBlock(cell)!.CurrentObject);
            scene.Frames(1);
            Assert.True(before.IsDestroyed);
            Assert.Empty(scene.Destroyed);
        }

        Assert.DoesNotContain(Sound.TrapDestroyBlock, scene.Sounds);
    }

    [Fact]
    public void A_hit_that_destroys_a_tile_before_its_crack_frame_shows_leaves_no_frame_behind()
    {
        using var scene = new DigScene();
        scene.Lay((3, 3, MapTileType.Rock));
        var rock = scene.At(3, 3)!;

        scene.Hit(3, 3);
        // Strikes the object kept from before the first hit: 1 + 3 = 4 destroys it while its crack
        // frame is still due, and that frame must then not appear in the empty cell.
        scene.Dig.DigBlock(rock, true, 3);
        scene.Frames(2);

        Assert.Null(scene.At(3, 3));
        Assert.Equal(0, scene.Count("RockCrack"));
        Assert.Contains(Sound.TrapDestroyBlock, scene.Sounds);
    }

    [Fact]
    public void Two_hits_in_one_frame_leave_one_crack_frame_in_the_cell()
    {
        using var scene = new DigScene();
        scene.Lay((3, 3, MapTileType.Rock));
        var rock = scene.At(3, 3)!;

        scene.Hit(3, 3);
        // Both hits land before a frame runs, so the total of 2 leads to Cracking and the frame
        // for a total of 1 must not remain beside it.
        scene.Dig.DigBlock(rock, true, 1);
        scene.Frames(2);

        Assert.Equal(TileTags.CRACKING, scene.At(3, 3)!.Tag);
        Assert.Equal((0, 1), (scene.Count("RockCrack"), scene.Count("RockCracking")));
    }

    [Fact]
    public void A_tile_dug_away_takes_the_dig_icon_on_it_and_leaves_other_instructions()
    {
        using var scene = new DigScene();
        scene.Lay((3, 3, MapTileType.Rock), (5, 3, MapTileType.Rock));
        var controls = new GameObject(scene.Runtime, "ControlsManager").AddComponent<ControlsManager>();
        controls.Icons = new InstructionIcons();
        scene.Frames(1);
        var dig = controls.CreateIcon(Icon.Dig, new Vector2(3f, 3f))!;
        var block = controls.CreateIcon(Icon.Block, new Vector2(5f, 3f))!;
        scene.Frames(6); // An icon cannot go in its first frames.

        // Damage of 4 removes each rock in one hit, so the two cells differ just in the kind of
        // icon. The Dig icon goes with its rock, while the Block icon stays and can still be found
        // by its cell.
        scene.Hit(3, 3, 4);
        scene.Hit(5, 3, 4);
        scene.Frames(2);

        Assert.True(dig.IsDestroyed);
        Assert.False(block.IsDestroyed);
        Assert.Same(block, controls.GetControlInstance(new Vector2(5f, 3f)));
    }

    [Fact]
    public void A_trap_hung_under_a_rock_rides_on_its_first_crack_and_goes_with_the_frame_that_carries_it()
    {
        using var scene = new DigScene();
        scene.Lay((3, 3, MapTileType.Rock));
        var rock = scene.At(3, 3)!;
        // Hung as a child of the rock, so it would be destroyed with the rock if the first swap
        // did not move it to the crack frame.
        var trap = new GameObject(scene.Runtime, "RetractileSpike", rock.Transform) { Tag = TileTags.TRAP };

        scene.Hit(3, 3);
        scene.Frames(1);
        var crack = scene.At(3, 3)!;
        Assert.Same(crack.Transform, trap.Transform.Parent);

        // The second swap does not carry the trap along: it goes with the first crack frame,
        // although the rock itself has taken just 2 of 4 damage.
        scene.Hit(3, 3);
        scene.Frames(2);
        Assert.True(crack.IsDestroyed);
        Assert.True(trap.IsDestroyed);
    }

    [Theory]
    [InlineData(MapTileType.EmbeddedGold, "GoldCrack")]
    [InlineData(MapTileType.Mystery, "MysteryCrack")]
    [InlineData(MapTileType.ExplosiveBlock, "ExplosiveCrack")]
    public void Each_family_cracks_in_its_own_frames_and_an_explosive_crack_stays_explosive(MapTileType i_kind, string i_frame)
    {
        using var scene = new DigScene();
        scene.Lay((3, 3, i_kind), (6, 3, MapTileType.Rock));

        scene.Hit(3, 3);
        scene.Frames(1);

        Assert.Equal(i_frame, scene.At(3, 3)!.Name);
        // The crack frame of an explosive block must still be recognised as explosive, and the
        // other families must not be. After one hit each tile can still be broken.
        Assert.Equal(i_kind == MapTileType.ExplosiveBlock, BlockManagerHelpers.IsBlockExplosiveTrap(new Vector2(3f, 3f)));
        Assert.True(BlockManagerHelpers.IsBlockBreakable(new Vector2(3f, 3f)));
    }

    [Fact]
    public void Gold_dug_by_a_creature_shows_the_amount_and_gold_hit_by_a_trap_only_the_small_effect()
    {
        using var scene = new DigScene();
        scene.Lay((3, 3, MapTileType.EmbeddedGold), (5, 3, MapTileType.EmbeddedGold));

        scene.Hit(3, 3, 4);
        // The creature's dig makes two effects and one amount. The trap's hit below adds one
        // effect, for 3 in total, and no second amount.
        Assert.Equal(2, scene.Count("GoldFX"));
        var amount = Assert.Single(GameObject.FindObjectsOfType<GoldAwardValue>());
        Assert.Equal(DigScene.DIG_GOLD.ToString(System.Globalization.CultureInfo.InvariantCulture), amount.m_textGold!.Text);

        scene.Hit(5, 3, 4, i_byTrap: true);
        Assert.Equal(3, scene.Count("GoldFX"));
        Assert.Single(GameObject.FindObjectsOfType<GoldAwardValue>());
        // Runs a frame before the recorded sounds and families are read.
        scene.Frames(1);

        Assert.Equal([Sound.GoldDugPositive, Sound.GoldDugNegative], scene.Sounds);
        Assert.Equal(["Gold", "Gold"], scene.Destroyed);
        Assert.True(scene.Player.GoldDugLastLevel);
    }
}
