/*
 * Drives PlanetManager over a small object tree and checks what the verbs of story tasks do to
 * poses, sprites, animators, active flags, sounds and bus messages. DoTaskAction finds its object
 * by name, so the tests that call it directly index the tree first, while those that begin with
 * InitPlanet leave that to it. A delay of zero acts at once; other delays go through the bus and
 * need frames. InitPlanet also replays the completed tasks of a saved world, with animations
 * jumped to their end. About thirty frames make one second of game time.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Kestrune;
using Kestrune.Universe;
using static Game.Tests.Universe.Planets.PlanetTree;

namespace Game.Tests.Universe.Planets;

public sealed class PlanetManagerTests
{
    [Fact]
    public void Names_reach_the_first_object_met_depth_first_and_the_planet_without_its_clone_suffix()
    {
        using var tree = new PlanetTree().Indexed();

        tree.Manager.DoTaskAction("Land", "Rotate", "45", 0f);
        tree.Manager.DoTaskAction("Planet", "Rotate", "10", 0f);
        tree.Manager.DoTaskAction("Hidden", "Off", string.Empty, 0f);

        // Land turns while SecondLand stays at 0, so a name moves one object only. Hidden is not
        // found by name, so it stays on and a single error is logged.
        Assert.Equal((45f, 0f, 10f), (tree.Land.Transform.LocalRotation, tree.SecondLand.Transform.LocalRotation, tree.Planet.Transform.LocalRotation));
        Assert.True(tree.Hidden.ActiveSelf);
        var logged = Assert.Single(tree.Log.Entries, i_e => i_e.Component == "PlanetManager");
        Assert.Equal("Error: DoTaskAction task name wrong - 'Hidden' with action 'Off' and extra data ''", logged.Message);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    [InlineData(-1f, false)]
    public void Only_a_delay_of_exactly_zero_runs_at_once_any_other_goes_through_the_bus(float i_delay, bool i_atOnce)
    {
        using var tree = new PlanetTree().Indexed();

        tree.Manager.DoTaskAction("Roof", "Rotate", "90", i_delay);

        Assert.Equal(i_atOnce ? 90f : 0f, tree.Roof.Transform.LocalRotation);
        // Thirty frames are about a second, enough for the half-second delay; the row with -1 also
        // lands only after frames have run, so a negative delay is not taken as immediate.
        tree.Host.RunFrames(30);
        Assert.Equal(90f, tree.Roof.Transform.LocalRotation);
    }

    [Fact]
    public void A_delayed_verb_waits_in_game_time_while_the_game_is_paused()
    {
        using var tree = new PlanetTree().Indexed();
        // With the time scale at 0 the 60 frames, about two seconds, add no game time, so the 0.5
        // s delay does not run down until the scale is back at 1.
        tree.Runtime.Clock.TimeScale = 0f;

        tree.Manager.DoTaskAction("Roof", "Rotate", "90", 0.5f);
        tree.Host.RunFrames(60);
        Assert.Equal(0f, tree.Roof.Transform.LocalRotation);

        tree.Runtime.Clock.TimeScale = 1f;
        tree.Host.RunFrames(30);
        Assert.Equal(90f, tree.Roof.Transform.LocalRotation);
    }

    [Fact]
    public void Restoring_a_planet_jumps_animations_to_their_end_plays_no_sound_and_still_plays_delayed_triggers_later()
    {
        using var tree = new PlanetTree();
        var progress = new Metagame.WorldSaveData(0);
        // A finished task in the save, whose actions InitPlanet applies as a restore and not as a
        // live play.
        progress.CompletedTasks.Add(new StoryTask
        {
            m_id = 2,
            m_actions =
            [
                new TaskAction { m_name = "Land", m_action = "PlaySound" },
                new TaskAction { m_name = "Tree", m_action = "Play", m_extra = "grow" },
            ],
        });

        tree.Manager.InitPlanet(new PlanetData { m_radius = 1f, m_rotate = 0f, m_zoom = 1f }, progress, 0, 0, false, false);

        Assert.Empty(tree.Bus.Sounds);
        Assert.Equal(("grow", 1f), (tree.TreeAnimator.GetCurrentStateInfo().Name, tree.TreeAnimator.GetCurrentStateInfo().NormalizedTime));

        tree.TreeAnimator.Play("idle");
        // Even on the jump path, PlayDelayed keeps its 0.5 s. Five frames, about 0.17 s, are too
        // few; after 25, about 0.83 s, the state has begun, and a normalised time below 1 shows
        // that it plays and was not jumped.
        tree.Manager.JumpToTaskAction("Tree", "PlayDelayed", "Grow", 0.5f);
        tree.Host.RunFrames(5);
        Assert.Equal("idle", tree.TreeAnimator.GetCurrentStateInfo().Name);
        tree.Host.RunFrames(20);
        Assert.Equal("grow", tree.TreeAnimator.GetCurrentStateInfo().Name);
        Assert.True(tree.TreeAnimator.GetCurrentStateInfo().NormalizedTime < 1f);

        // The same verb outside a restore does sound, which shows that the silence above came from
        // restoring.
        tree.Manager.DoTaskAction("Land", "PlaySound", string.Empty, 0f);
        tree.Host.RunFrame();
        Assert.Equal([Sound.SFX_Map_Upgrade], tree.Bus.Sounds);
    }

    [Fact]
    public void Animations_reach_the_children_of_an_object_without_an_animator_and_jumps_skip_inactive_objects()
    {
        using var tree = new PlanetTree().Indexed();

        // Land has no animator of its own, so the trigger goes on to the Tree below it.
        tree.Manager.DoTask(tree.Land, "Play", "Grow", false);
        tree.Host.RunFrame();
        Assert.Equal("grow", tree.TreeAnimator.GetCurrentStateInfo().Name);

        tree.TreeAnimator.Play("idle");
        // Tree's own flag stays on, but with its parent off the jump has to leave the animator in
        // idle.
        tree.Land.SetActive(false);
        tree.Manager.DoTask(tree.Land, "Jump", "grow", false);
        Assert.Equal("idle", tree.TreeAnimator.GetCurrentStateInfo().Name);
    }

    /// <summary>
    /// Parentheses may both be there or both be missing, and a fifth number is ignored. An unclosed
    /// parenthesis, a missing number or a word makes the whole value invalid.
    /// </summary>
    [Theory]
    [InlineData("(1,0.5,0,1)", true)]
    [InlineData("1,0.5,0,1", true)]
    [InlineData("1,0.5,0,1,7", true)]
    [InlineData("(1,0.5,0,1", false)]
    [InlineData("1,0.5,0", false)]
    [InlineData("1,half,0,1", false)]
    public void Colour_reads_four_numbers_with_or_without_parentheses_and_a_data_error_changes_nothing(string i_extra, bool i_applies)
    {
        using var tree = new PlanetTree().Indexed();

        tree.Manager.DoTaskAction("Land", "Colour", i_extra, 0f);

        var expected = i_applies ? new Color(1f, 0.5f, 0f, 1f) : Color.White;
        // The colour reaches Land and the Hill below it but not the Roof. A bad value leaves them
        // white and logs exactly one warning.
        Assert.Equal((expected, expected, Color.White), (Sprite(tree.Land).Color, Sprite(tree.Hill).Color, Sprite(tree.Roof).Color));
        Assert.Equal(i_applies ? 0 : 1, tree.Log.Entries.Count(i_e => i_e.Component == "PlanetManager" && i_e.Level == LogLevel.Warning));
    }

    [Fact]
    public void After_one_action_s_data_error_the_task_s_other_actions_still_run()
    {
        using var tree = new PlanetTree();
        var progress = new Metagame.WorldSaveData(0);
        // The first action has a malformed colour and the second names an object that does not
        // exist. Each logs one warning, and the third must still turn Land.
        progress.CompletedTasks.Add(new StoryTask
        {
            m_id = 2,
            m_actions =
            [
                new TaskAction { m_name = "Land", m_action = "Colour", m_extra = "(1,0" },
                new TaskAction { m_name = "Nowhere", m_action = "On" },
                new TaskAction { m_name = "Land", m_action = "Rotate", m_extra = "90" },
            ],
        });

        tree.Manager.InitPlanet(new PlanetData { m_radius = 1f, m_rotate = 0f, m_zoom = 1f }, progress, 0, 0, false, false);

        Assert.Equal((Color.White, 90f), (Sprite(tree.Land).Color, tree.Land.Transform.LocalRotation));
        Assert.Equal(2, tree.Log.Entries.Count(i_e => i_e.Component == "PlanetManager" && i_e.Level == LogLevel.Warning));
    }

    /// <summary>
    /// Land starts at (2, 3). Scale sets both axes, while ScaleBy multiplies them: 2 x 1.5 = 3 and
    /// 3 x 1.5 = 4.5. In "1,5" the comma is read as a group separator, giving 15, and a word leaves
    /// (2, 3) as it was.
    /// </summary>
    [Theory]
    [InlineData("Scale", "2", 2f, 2f)]
    [InlineData("ScaleParticles", "0.5", 0.5f, 0.5f)]
    [InlineData("ScaleBy", "1.5", 3f, 4.5f)]
    [InlineData("Unscale", "", 1f, 1f)]
    [InlineData("Scale", "1,5", 15f, 15f)]
    [InlineData("Scale", "big", 2f, 3f)]
    public void Scale_verbs_read_numbers_the_same_in_every_culture_and_leave_the_scale_for_a_word(string i_verb, string i_extra, float i_x, float i_y)
    {
        // German reads a comma as the decimal point, so "1,5" would come out as 1.5 if parsing
        // followed the current culture. The old culture is restored in the finally block.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var tree = new PlanetTree().Indexed();
            tree.Land.Transform.LocalScale = new Vector2(2f, 3f);

            tree.Manager.DoTaskAction("Land", i_verb, i_extra, 0f);

            Assert.Equal(new Vector2(i_x, i_y), tree.Land.Transform.LocalScale);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Rotate_and_move_set_the_local_pose_whatever_it_was()
    {
        using var tree = new PlanetTree().Indexed();
        // Starting from 30 tells setting from adding: the result must be 90, not 120.
        tree.Land.Transform.LocalRotation = 30f;

        tree.Manager.DoTaskAction("Land", "Rotate", "90", 0f);
        tree.Manager.DoTaskAction("Land", "Move", "(1,-2,0.5)", 0f);

        Assert.Equal(90f, tree.Land.Transform.LocalRotation);
        Assert.Equal(new Vector3(1f, -2f, 0.5f), tree.Land.Transform.LocalPosition);
    }

    [Fact]
    public void On_and_off_with_children_switch_the_whole_subtree_and_otherwise_the_object_alone()
    {
        using var tree = new PlanetTree().Indexed();
        // With the Roof switched off beforehand, noChildren can be told from withChildren, since
        // only the second may turn it back on.
        tree.Roof.SetActive(false);

        tree.Manager.DoTaskAction("House", "On", "noChildren", 0f);
        Assert.Equal((true, false), (tree.House.ActiveSelf, tree.Roof.ActiveSelf));

        tree.Manager.DoTaskAction("House", "On", "withChildren", 0f);
        Assert.True(tree.Roof.ActiveSelf);

        tree.Manager.DoTaskAction("Land", "Off", "withChildren", 0f);
        // The children's own flags are checked; turning off Land alone would hide them but leave
        // those flags true.
        Assert.Equal((false, false, false), (tree.Land.ActiveSelf, tree.Hill.ActiveSelf, tree.Tree.ActiveSelf));
    }

    [Fact]
    public void Planet_materials_go_to_the_sprites_below_and_grey_land_takes_the_planet_type_s_material()
    {
        using var tree = new PlanetTree().Indexed();
        PlanetMaterials.Load(tree.Runtime, ShippedContent.Bundle("gamedata"));
        var universe = TestUniverse.Add(tree.Runtime, 4);
        // World 3 takes the last of these types, 3, which leads to PlanetMat03.
        universe.SetPlanetTypes(0, 5, 9, 3);
        tree.Manager.WorldCode = 3;

        tree.Manager.DoTaskAction("Land", "ChangeMat", "PlanetGrey", 0f);
        // Land itself gets no material; only the sprites below it do.
        Assert.Null(tree.Land.GetComponent<SpriteMaterial>());
        Assert.Equal("PlanetGrey", tree.Hill.GetComponent<SpriteMaterial>()!.Material!.Name);
        var grey = Sprite(tree.Hill).MaterialColor;

        // ColourLand replaces the grey material with that of the planet's type, and the result is
        // the same instance that GetMaterial returns.
        tree.Manager.ColourLand(tree.Land);
        Assert.Equal("PlanetMat03", tree.Hill.GetComponent<SpriteMaterial>()!.Material!.Name);
        Assert.NotEqual(grey, Sprite(tree.Hill).MaterialColor);
        Assert.Same(PlanetManager.GetMaterial("Universe/PlanetMat03"), tree.Hill.GetComponent<SpriteMaterial>()!.Material);

        // An unknown name clears the material and resets its colour to white. ColourLand then
        // leaves the Hill alone, because it no longer wears the grey one.
        tree.Manager.DoTaskAction("Land", "ChangeMat", "NoSuchMat", 0f);
        Assert.Null(tree.Hill.GetComponent<SpriteMaterial>()!.Material);
        Assert.Equal(Color.White, Sprite(tree.Hill).MaterialColor);
        tree.Manager.ColourLand(tree.Land);
        Assert.Null(tree.Hill.GetComponent<SpriteMaterial>()!.Material);
    }

    [Fact]
    public void Every_planet_type_and_the_grey_land_have_a_material_in_the_shipped_palette()
    {
        using var tree = new PlanetTree();
        var materials = PlanetMaterials.Load(tree.Runtime, ShippedContent.Bundle("gamedata"));

        // Types are written with two digits, 00 to 11, so with the grey land thirteen paths must
        // be found in the shipped bundle.
        Assert.All(Enumerable.Range(0, 12).Select(i_type => "Universe/PlanetMat" + i_type.ToString("D2", CultureInfo.InvariantCulture)).Append("Universe/PlanetGrey"), i_path => Assert.NotNull(materials.Find(i_path)));
    }

    [Fact]
    public void Setting_a_planet_up_starts_task_one_soon_and_plays_its_actions_after_five_seconds_unless_done()
    {
        using var tree = new PlanetTree();
        var taskOne = new StoryTask { m_id = 1 };
        var progress = new Metagame.WorldSaveData(2) { PlanetStory = new PlanetStory { m_tasks = [new StoryTask { m_id = 0 }, taskOne] } };
        // InitPlanet is given no progress below, so the manager gets the story and the completed
        // tasks through this getter.
        tree.Manager.SetCustomPlanetProgressGetter(new FixedProgress(progress));

        tree.Manager.InitPlanet(new PlanetData { m_radius = 2f, m_rotate = 15f, m_zoom = 1.5f }, null, 2, 0, true, true);
        // About 6.7 s of game time, enough to pass the five-second mark.
        tree.Host.RunFrames(200);

        Assert.Equal((2f, 15f, 2), (tree.Manager.PlanetRadius, tree.Manager.PlanetRotation, tree.Manager.WorldCode));
        // Radius 2 times zoom 1.5 gives a scale of 3.
        Assert.Equal(new Vector2(3f, 3f), tree.Planet.Transform.LocalScale);
        var process = Assert.Single(tree.Bus.Messages, i_m => i_m.Type == MessageInfo.Type.TaskProcess);
        // The first message carries the task's id, 1, after about half a second; the second
        // carries the task object itself after about five.
        Assert.Equal((1, 0.5f), (process.Data, process.Time), new TimeTolerance());
        var actions = Assert.Single(tree.Bus.Messages, i_m => i_m.Type == MessageInfo.Type.TaskActions);
        Assert.Same(taskOne, actions.Data);
        Assert.InRange(actions.Time, 5f, 5.1f);

        // Task one now counts as done. The recorded messages are cleared so that the first round's
        // TaskActions cannot be mistaken for a new one, and 200 more frames leave time for one to
        // appear.
        progress.CompletedTasks.Add(taskOne);
        tree.Bus.Messages.Clear();
        tree.Manager.ResetPlanetToInit(2, 0, false, true);
        tree.Host.RunFrames(200);
        Assert.DoesNotContain(tree.Bus.Messages, i_m => i_m.Type == MessageInfo.Type.TaskActions);
    }

    [Fact]
    public void An_auto_rotating_object_turns_its_speed_per_second_of_game_time()
    {
        using var tree = new PlanetTree();
        var rotate = tree.Planet.AddComponent<PlanetAutoRotate>();
        rotate.Speed = 12f;

        tree.Host.RunFrames(30);

        // Thirty frames are about one second, so 12 degrees, with half a degree either way for
        // frame timing.
        Assert.InRange(tree.Planet.Transform.LocalRotation, 11.5f, 12.5f);
    }

    /// <summary>
    /// Hands back the same live object for any planet index, so tasks the test completes later are
    /// visible to the manager.
    /// </summary>
    private sealed class FixedProgress(Metagame.WorldSaveData i_progress) : IPlanetProgressGetter
    {
        public Metagame.WorldSaveData? GetProgressForPlanet(int i_planetIndex) => i_progress;
    }

    /// <summary>
    /// Data must be equal, but times may differ by just under 0.1 s because messages arrive on
    /// frame boundaries. The constant hash keeps pairs that count as equal from differing in hash.
    /// </summary>
    private sealed class TimeTolerance : IEqualityComparer<(object?, float)>
    {
        public bool Equals([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] (object?, float) x, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] (object?, float) y) => Equals(x.Item1, y.Item1) && Math.Abs(x.Item2 - y.Item2) < 0.1f;

        public int GetHashCode([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] (object?, float) obj) => 0;
    }
}
