/*
 * Puts a director through deaths and exits in a small scene and checks its verdicts: whether the
 * target is out of reach, whether the level is won, and which words the closing effect shows. The
 * difficulty text decides whether two colours have a target each or share one. Three of the tests
 * run the scene so that the director starts, while the last switches it off first and adds its
 * creatures by hand. EffectRecorder listens on the FX group and collects the words of each
 * level-complete effect.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Kestrune;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

/// <summary>Won, lost and perfect, from the counts of the saved and the dead.</summary>
public class VerdictTests
{
    private const string COLOURED = "ColourFiltered=\"1\"";
    private const string COLOURED_COMMON = "ColourFiltered=\"1\" ColouredCommonTarget=\"1\"";
    private static readonly Vector2[] s_twoEntrances = [new(2, 14), new(6, 14)];

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    private static readonly GimbolType D = GimbolType.DiamondGimbol;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    private static readonly GimbolType T = GimbolType.TriangleGimbol;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    private static readonly GimbolType U = GimbolType.DefaultGimbol;

    public static TheoryData<string, int, GimbolType[], bool> Deaths => new()
    {
        // One colour, 20 released, 15 to save: five may die, the sixth loses the level.
        { string.Empty, 15, [U, U, U, U, U], false },
        { string.Empty, 15, [U, U, U, U, U, U], true },

        // Two colours of ten with 7 each to save: three of a colour may die, the fourth loses.
        { COLOURED, 14, [D, D, D, T, T, T], false },
        { COLOURED, 14, [D, D, D, D], true },

        // A common target counts the dead together: 20 − 14 may die in all.
        { COLOURED_COMMON, 14, [D, D, D, D, D, D], false },
        { COLOURED_COMMON, 14, [D, D, D, D, T, T, T], true },
    };

    /// <summary>
    /// With a target of 14 each colour has 7 to save. Ten diamonds and four triangles make 14 in
    /// all but leave the triangles three short, so they win only under a common target; seven and
    /// six make 13 and lose.
    /// </summary>
    public static TheoryData<string, int, int, bool> Saves => new()
    {
        { COLOURED, 7, 6, false },
        { COLOURED, 7, 7, true },
        { COLOURED, 10, 4, false },
        { COLOURED_COMMON, 10, 4, true },
        { COLOURED_COMMON, 7, 6, false },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void The_target_is_out_of_reach_once_more_have_died_than_may(string i_difficulty, int i_target, GimbolType[] i_dead, bool i_outOfReach)
    {
        using var scene = new DirectorScene(2, i_difficulty: i_difficulty, i_entrances: i_difficulty.Length > 0 ? s_twoEntrances : null, i_target: i_target);
        // One frame lets the director start and set its tally up before deaths are counted. The
        // loop then only counts deaths by type and destroys no creature.
        scene.RunFrames(1);
        foreach (var type in i_dead)
        {
            scene.Director.CountDeath(type);
        }

        Assert.Equal(i_outOfReach, scene.Director.DidAvailableGimbolsFinish());
        Assert.Equal(i_dead.Length, scene.Director.GetDeadCount());
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void Two_colours_win_only_when_each_saved_its_half_unless_the_target_is_common(string i_difficulty, int i_diamonds, int i_triangles, bool i_won)
    {
        using var scene = new DirectorScene(2, i_dropDelay: 0.02f, i_difficulty: i_difficulty, i_entrances: s_twoEntrances, i_target: 14);
        // The release has to be over, so that the live list holds enough creatures of both colours
        // for the Take calls below.
        scene.RunUntil("all released", () => scene.Director.Sequence.State == Release.Finished);
        var live = scene.Director.GimbolList;
        // The list is copied because GimbolPassedExit takes creatures out of the live list, which
        // a lazy query would still be reading. Diamonds before triangles is also the order in
        // which RescueOrder must show them.
        var leaving = live.Where(i_g => i_g.GimbolType == D).Take(i_diamonds).Concat(live.Where(i_g => i_g.GimbolType == T).Take(i_triangles)).ToList();
        foreach (var gimbol in leaving)
        {
            scene.Director.GimbolPassedExit(gimbol.ID);
        }

        Assert.Equal(i_diamonds + i_triangles, scene.Director.GetNumGimbolsSaved());
        Assert.Equal(leaving.Select(i_g => i_g.ID), scene.Director.Parts.Tally.RescueOrder);
        Assert.Equal(i_won, scene.Director.DidPlayerWinLevel());
    }

    /// <summary>
    /// The target is 3, so each case shows Great. With one unreleased or one dead only three
    /// creatures leave, and Perfect stays away.
    /// </summary>
    [Theory]
    [InlineData(false, 0, new[] { "Great", "Perfect" })]
    [InlineData(true, 0, new[] { "Great" })]
    [InlineData(false, 1, new[] { "Great" })]
    public void The_perfect_effect_plays_only_on_the_last_live_creature_with_all_released_and_none_dead(bool i_oneStillToRelease, int i_dead, string[] i_words)
    {
        using var scene = new DirectorScene(2, i_gimbols: 4, i_dropDelay: 0.05f, i_target: 3);
        scene.Director.Parts.CompleteEffect.Effect = new LevelCompleteFXTemplate().Template;
        var effects = new EffectRecorder(scene);
        // Stopping at three of four leaves a creature unreleased, so the live list can run empty
        // while the release is not yet over.
        scene.RunUntil("released", () => scene.Director.Sequence.NumReleased == (i_oneStillToRelease ? 3 : 4));
        for (var i = 0; i < i_dead; i++)
        {
            scene.Director.CountDeath(U);
            Engine.EngineObject.Destroy(scene.Director.GimbolList[^1].GameObject);
        }

        // Two frames let the destruction take effect before the live list is read. Without a death
        // no frame runs, since one could release the fourth creature in the case that needs it
        // held back.
        scene.RunFrames(i_dead > 0 ? 2 : 0);
        // Walks a copy, because each exit removes the creature from the live list.
        foreach (var gimbol in scene.Director.GimbolList.ToList())
        {
            scene.Director.GimbolPassedExit(gimbol.ID);
        }

        // Gives the bus a frame to bring the effect's message to the recorder.
        scene.RunFrames(1);
        Assert.Equal(i_words, effects.Words);
    }

    [Fact]
    public void A_director_switched_off_before_it_started_counts_the_creatures_that_leave_by_its_exit()
    {
        // Tools that step the creatures themselves keep the director off, so no level sets its tally up.
        using var scene = new DirectorScene(2);
        scene.Director.Enabled = false;
        var templates = new GimbolTemplate(scene.Runtime);
        foreach (var colour in new[] { U, D, T })
        {
            var gimbol = templates.Create(scene.Runtime, new Vector3(2f, 14.5f, 0f));
            gimbol.SetGimbolObject(gimbol.GameObject);
            gimbol.ReleaseManager = scene.Director;
            // The ID is the colour's number plus ten, so 9, 11 and 12 below stand for U, D and T
            // in the order of the loop.
            gimbol.Init((int)colour + 10, colour, false, EntranceDirection.Left);
            scene.Director.GimbolList.Add(gimbol);
            scene.Director.GimbolPassedExit(gimbol.ID);
        }

        Assert.Equal(3, scene.Director.GetNumGimbolsSaved());
        Assert.Equal([9, 11, 12], scene.Director.Parts.Tally.RescueOrder);
        Assert.Empty(scene.Director.GimbolList);
    }

    /// <summary>The word each level-complete effect shows, in the order they were made.</summary>
    private sealed class EffectRecorder
    {
        /// <summary>
        /// Words is initialised before this body runs, so the listener is given the same list that
        /// the test reads and whatever it adds shows up there.
        /// </summary>
        public EffectRecorder(DirectorScene i_scene)
        {
            var listener = new Engine.GameObject(i_scene.Runtime, "EffectListener").AddComponent<Listener>();
            listener.Words = Words;
        }

        public List<string> Words { get; } = new();

        /// <summary>
        /// Receiving from the bus takes a component on a game object, which the recorder itself is
        /// not.
        /// </summary>
        private sealed class Listener : CorvaneShared.TavrineBehaviour
        {
            public List<string> Words { get; set; } = new();

            public override void HandleMessage(CorvaneShared.Message i_msg)
            {
                if (i_msg.MsgType == CorvaneShared.MessageInfo.Type.LevelCompleteParticles && i_msg.Data is Engine.GameObject effect)
                {
                    // An effect holds its words as children of Container and shows one by having
                    // it active, so only the active ones are noted, in child order.
                    Words.AddRange(effect.Transform.Find("Container")!.Children.Where(i_c => i_c.GameObject.ActiveSelf).Select(i_c => i_c.GameObject.Name));
                }
            }

            protected override void Awake()
            {
                // The group is set before StartListening, so that listening begins on FX.
                MessageGroup = CorvaneShared.MessageInfo.Group.FX;
                StartListening();
            }
        }
    }
}
