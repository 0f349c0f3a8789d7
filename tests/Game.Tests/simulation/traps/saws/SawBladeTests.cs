/*
 * Checks what saw blades do to creatures, tiles and gold, with a new SawStage for each test case.
 * The staircase test places whole saw tiles, whose timing record starts the swing; the others call
 * Blade to hold a bare blade at a point, so that contact comes within the first frames.
 * SetSpecial, SetActive and the public fields are set before the next frame runs. Results are then
 * read from what the stage has gathered: death reports, splats, dust, sounds, gold and log
 * entries.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Kestrune;
using Kestrune.GameData;
using Kestrune.Levels;
using Engine.Physics;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Saws;

public class SawBladeTests
{
    private const int UNHIT = -1;

    /// <summary>
    /// The creature on the floor must die under both kinds. That proves the blades swung, so a
    /// missing report for the one on the steps means it was spared.
    /// </summary>
    [Theory]
    [InlineData(TrapType.BasicSaw, false)]
    [InlineData(TrapType.PlusSaw, true)]
    public void A_creature_on_a_staircase_is_spared_by_a_basic_blade_and_sliced_by_a_plus_blade(TrapType i_kind, bool i_bSliced)
    {
        using var stage = new SawStage();
        stage.Scene.Lay((3, 2, MapTileType.Unbreakable), (6, 2, MapTileType.Unbreakable));
        var staircase = stage.Staircases.BuildStaircaseComplete(new Vector2(3, 3), true)!;
        var step = staircase.Steps[0].Transform.Position;
        var onSteps = stage.Creature(new Vector3(step.X, step.Y + 0.07f, 0f));
        var onFloor = stage.Creature(new Vector3(6f, 2.5f, 0f));
        // Guards the setup: if the 0.07 lift above the step put the creature off the stairs, both
        // creatures would count as standing on the floor and the comparison would be void.
        Assert.True(onSteps.IsStandingOnSteps(false));
        Assert.False(onFloor.IsStandingOnSteps(false));

        stage.Saw(i_kind, new Vector2(3, 4), 0.1f, 21.5f);
        stage.Saw(i_kind, new Vector2(6, 4), 0.1f, 21.5f);
        stage.RunFor(SawLooks.CUT_LENGTH + 0.3f);

        Assert.True(stage.Reported(onFloor));
        Assert.Equal(i_bSliced, stage.Reported(onSteps));
        Assert.All(stage.Reports, i_r => Assert.Equal(CauseOfDeath.Slicing, i_r.Cause));

        // Each slice throws its splat up from the blade.
        Assert.Equal(stage.Reports.Count, stage.Scene.Splats.Count);
        Assert.All(stage.Scene.Splats, i_s => Assert.Equal(-Vector3.UnitY, i_s.Normal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_grinding_plus_blade_hits_both_tiles_of_one_cast_at_once_then_rests_five_seconds(bool i_bGrinds)
    {
        using var stage = new SawStage();
        stage.Scene.Lay((3, 3, MapTileType.Rock), (4, 3, MapTileType.Rock));
        var left = stage.Scene.At(3, 3)!.Transform.Position;
        var right = stage.Scene.At(4, 3)!.Transform.Position;
        // With its 0.38 radius the blade reaches from x 3.12 to 3.88, across the border at 3.5, so
        // it overlaps both tiles at once.
        var blade = Blade<PlusCircularSaw>(stage, new Vector3(3.5f, 3f, 0f));
        blade.m_bIgnoreBlocks = i_bGrinds;
        blade.SetActive();

        // A fresh tile's first hit takes it to dig state 0, its crack.
        stage.Frames(1);
        var first = i_bGrinds ? 0 : UNHIT;
        Assert.Equal([first, first], [State(stage, left), State(stage, right)]);
        Assert.Equal(i_bGrinds ? 6 : 0, stage.Scene.Count("SawDust"));

        // One frame and 4.8 s stay short of the five second rest, so nothing may change yet; the
        // further 0.4 s passes it, and exactly one more hit must land.
        stage.RunFor(4.8f);
        Assert.Equal([first, first], [State(stage, left), State(stage, right)]);

        stage.RunFor(0.4f);
        var second = i_bGrinds ? 1 : UNHIT;
        Assert.Equal([second, second], [State(stage, left), State(stage, right)]);
    }

    [Fact]
    public void A_legacy_blade_finishing_a_gold_block_pays_the_player_all_the_gold_the_level_counts()
    {
        using var stage = new SawStage();
        var currency = "<CurrencyStructure><DigCurrencyValue>25</DigCurrencyValue></CurrencyStructure>";
        new GameObject(stage.Runtime, "Currency25").AddComponent<CurrencyData>().Load(stage.Scene.Level.Tables.Bundle(CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME, currency), false);
        Assert.Equal(25u, CurrencyData.GetDigGoldValue);
        // Announced before the ReleaseManager is added, because this stage has no entrance and the
        // manager logs that as an error.
        stage.Scene.Level.Tables.ExpectError(typeof(ReleaseManager).FullName!, "the level has no entrance");
        var director = new GameObject(stage.Runtime, "ReleaseManager").AddComponent<ReleaseManager>();
        stage.Scene.Lay((3, 3, MapTileType.EmbeddedGold));
        var gold = stage.Scene.At(3, 3)!.Transform.Position;
        // Three hits, each given a frame to take effect, leave the block one hit from breaking, so
        // the blade deals the finishing one.
        for (var i = 0; i < 3; i++)
        {
            stage.Scene.Hit(3, 3);
            stage.Frames(1);
        }

        Assert.True(stage.Scene.Dig.IsDigEnding(gold));
        var goldBefore = stage.Scene.Player.Gold;

        var blade = Blade<CircularSaw>(stage, gold with { Z = 0f });
        blade.SetSpecial();
        blade.SetActive();
        stage.Frames(1);

        Assert.Null(stage.Scene.At(3, 3));
        Assert.Equal(25, stage.Scene.Player.Gold - goldBefore);
        Assert.Equal(25u, director.GoldEarned(0));
        stage.RunFor(3f);
        Assert.Contains(Sound.SFX_GoldRLoop, stage.Scene.Sounds);
        // The counter pays out in steps that must add up to the whole sum: nine times 2 is 18, and
        // the last step brings the other 7, making 25.
        Assert.Equal([2, 2, 2, 2, 2, 2, 2, 2, 2, 7], stage.Scene.CounterGold);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_blades_write_their_contact_and_grinding_lines_only_at_the_debug_level(bool i_bDebug)
    {
        using var stage = new SawStage();
        if (i_bDebug)
        {
            stage.Runtime.Log.MinimumLevel = LogLevel.Debug;
        }

        var legacy = Blade<CircularSaw>(stage, new Vector3(3f, 6f, 0f));
        legacy.SetSpecial();
        legacy.SetActive();
        // This blade gets no SetActive: touching the creature is enough for its contact line.
        Blade<PlusCircularSaw>(stage, new Vector3(6f, 3f, 0f));
        var creature = stage.Creature(new Vector3(6f, 2.8f, 0f));
        stage.Frames(3);

        // Asserted at both log levels, so that an empty log means the line was held back and not
        // that the contact never happened.
        Assert.True(stage.Reported(creature));
        var grinding = stage.Scene.Level.Tables.Logged(typeof(CircularSaw).FullName!, LogLevel.Debug);
        var contacts = stage.Scene.Level.Tables.Logged(typeof(PlusCircularSaw).FullName!, LogLevel.Debug);
        if (i_bDebug)
        {
            Assert.NotEmpty(grinding);
            Assert.Equal(["Touched by Gimbol"], contacts.Select(i_e => i_e.Message));
        }
        else
        {
            Assert.Empty(grinding);
            Assert.Empty(contacts);
        }
    }

    /// <summary>
    /// A tile without a dig record, such as one no blade has hit, reads as UNHIT, which keeps it
    /// apart from state 0 after the first hit.
    /// </summary>
    private static int State(SawStage i_stage, Vector3 i_tile) => i_stage.Scene.Dig.GetDiggableBlock(i_tile)?.CurrentDiggingState ?? UNHIT;

    /// <summary>A blade standing still at the point, the way a swing holds it for a frame.</summary>
    private static T Blade<T>(SawStage i_stage, Vector3 i_at)
        where T : GrindingSawBlade, new()
    {
        var blade = i_stage.Runtime.Instantiate(new Template(typeof(T).Name, static i_root =>
        {
            i_root.AddComponent<T>().m_dustFX = SawStage.Saws.Dust;
            var edge = i_root.AddComponent<CircleCollider2D>();
            edge.Radius = 0.38f;
            edge.IsTrigger = true;
        }));
        blade.Transform.Position = i_at;
        return blade.GetComponent<T>()!;
    }
}
