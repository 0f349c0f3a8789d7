/*
 * Checks how the onboarding manager turns the remote answer into active variants and what it then
 * tells the rest of the game. The answer is a JSON array of variant names, applied in order: a
 * core variant replaces the core before it, while narrative variants stay active beside it. The
 * default A remains when no other core is named. Most tests script an answer, run InitAndFetch and
 * query the manager; one fetches before Init to cover the opposite order.
 */
using Kestrune;
using Kestrune.FTUE;
using A = Kestrune.FTUE.EFTUEVariantID;

namespace Game.Tests.Universe.FTUE;

public class FTUEManagerTests
{
    /// <summary>
    /// Each row holds the answer, the variants active afterwards and the user property. With C1
    /// then G2, both cores are listed but only the later one stays active. In the fourth row "5" is
    /// taken as the number of D1, "a1" leaves no trace and " D2 " is accepted despite its spaces;
    /// D2 then replaces D1. Two names inside one string, as in "B1,C1", activate neither.
    /// </summary>
    public static TheoryData<string, A[], string> Answers => new()
    {
        { """["C1","G2"]""", [A.G2], "C1,G2" },
        { """["B2","E6"]""", [A.E6, A.B2], "E6,B2" },
        { """["Invalid","B5"]""", [A.A], "Invalid" },
        { """["5","a1"," D2 "]""", [A.D2], "D1,D2" },
        { """["B1,C1"]""", [A.A], "" },
        { "[]", [A.A], "" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_remote_answer_activates_the_variants_it_names_with_one_core_at_most_and_lists_them_in_the_user_property(string i_answer, A[] i_active, string i_property)
    {
        using var ftue = new FTUEFixture();
        ftue.RemoteVariants = i_answer;
        ftue.InitAndFetch();

        // Both sides are sorted because the order of activation is not what this test checks.
        Assert.Equal(i_active.Order(), ftue.Manager.GetIDsOfActiveFTUEVariants().Order());
        Assert.Equal(i_property, ftue.VariantsUserProperty);
        Assert.True(ftue.Manager.AreOptionsConfirmed());
        // Single throws unless exactly one core variant is active, so this line also guards that
        // rule.
        Assert.Equal(ftue.Manager.GetIDsOfActiveFTUEVariants().Single(FTUEManager.IsCoreVariant), ftue.Manager.GetFTUECoreVariantIfAvailable()!.GetFTUEVariantID());
    }

    [Fact]
    public void Activating_a_core_variant_ends_the_one_before_and_each_change_is_sent_with_the_variant_name()
    {
        using var ftue = new FTUEFixture();
        ftue.RemoteVariants = """["C1","B2","G2"]""";
        ftue.InitAndFetch();

        // Pairs the nth event with the nth parameter set and strips the common prefix, giving
        // entries such as "Activated C1".
        var changes = ftue.Analytics.Events.Zip(ftue.Analytics.EventParameters, (i_e, i_p) => i_e.Replace("EventId_FTUEVariant", "") + " " + i_p[FTUEManager.MEASURE_VARIANT_ID]);
        // Init activates A first. C1 ends A before it starts, B2 is no core and leaves C1 running,
        // and G2 ends C1 but not B2.
        Assert.Equal(["Activated A", "Deactivated A", "Activated C1", "Activated B2", "Deactivated C1", "Activated G2"], changes);
        Assert.True(ftue.Manager.DoWeNeedToShowFTUENarrative());
        Assert.Equal(A.B2, ftue.Manager.GetFirstFTUEVariantB1IfAvailable());
    }

    /// <summary>
    /// An unclosed array, numbers in place of strings and an object in place of an array: each is
    /// refused whole, unlike an unknown name inside a good array, which is just passed over.
    /// </summary>
    [Theory]
    [InlineData("[\"C1\"")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ftueVariants\": [\"C1\"]}")]
    public void A_malformed_answer_keeps_the_default_variant_and_sets_no_user_property(string i_answer)
    {
        using var ftue = new FTUEFixture();
        ftue.RemoteVariants = i_answer;
        ftue.InitAndFetch();

        Assert.Equal([A.A], ftue.Manager.GetIDsOfActiveFTUEVariants());
        Assert.False(ftue.Manager.AreOptionsConfirmed());
        Assert.Null(ftue.VariantsUserProperty);
    }

    [Fact]
    public void An_answer_fetched_before_init_is_applied_by_it_and_a_reload_rebuilds_the_variants_from_it()
    {
        using var ftue = new FTUEFixture();
        ftue.RemoteVariants = """["C2","B3"]""";
        // The fetch ends before the manager is initialised, so Init itself has to pick up the
        // waiting answer.
        ftue.Player.Host.RunUntil("remote configuration fetched", () => ftue.Provider.isInitialized, 10);
        ftue.Init();
        Assert.Equal([A.C2, A.B3], ftue.Manager.GetIDsOfActiveFTUEVariants().Order());

        ((FTUEVariantB1)ftue.Variant(A.B3)).MarkStepCompleted(FTUEVariantB1.EStep.IntroNarrativeEnded);
        ftue.RunFrames(1);
        // The frame before this saved B3's progress. The reload builds the variants again from the
        // answer and their progress from the file, so the narrative stays seen.
        ftue.Init(i_bIsReload: true);
        Assert.Equal([A.C2, A.B3], ftue.Manager.GetIDsOfActiveFTUEVariants().Order());
        Assert.False(ftue.Manager.DoWeNeedToShowFTUENarrative());
    }

    [Fact]
    public void Only_direct_to_level_variants_send_a_player_on_world_0_into_a_level()
    {
        using var ftue = new FTUEFixture();
        ftue.RemoteVariants = """["D3"]""";
        ftue.InitAndFetch();
        Assert.False(ftue.Manager.GetDirectToLevelFTUE());

        using var direct = new FTUEFixture();
        direct.RemoteVariants = """["C1"]""";
        direct.InitAndFetch();
        Assert.True(direct.Manager.GetDirectToLevelFTUE());
        // C1 sends the player into a level only while the current world is 0; moving to world 1
        // turns the same variant's answer to false.
        direct.Player.Data.CurrentWorld = 1;
        Assert.False(direct.Manager.GetDirectToLevelFTUE());
    }

    [Fact]
    public void The_tutorial_is_done_once_every_active_variant_is_complete_and_both_tutorial_stages_are_finished()
    {
        using var ftue = new FTUEFixture();
        ftue.RemoteVariants = """["B1"]""";
        ftue.InitAndFetch();
        ftue.Player.Data.FTUELevel = FTUE_Level.FTUE_Complete;
        ftue.Player.Data.FTUEStep = FTUE_Step.FTUE_Finished;
        Assert.False(ftue.Manager.IsFTUEDone());

        ((FTUEVariantB1)ftue.Variant(A.B1)).MarkStepCompleted(FTUEVariantB1.EStep.IntroNarrativeEnded);
        // No frame runs after the mark, so the manager answers from the variant's live state and
        // not from the save.
        Assert.True(ftue.Manager.IsFTUEDone());

        // A complete variant is not enough: taking the step back from FTUE_Finished undoes the
        // result.
        ftue.Player.Data.FTUEStep = FTUE_Step.FTUE_FirstLevelCompleted;
        Assert.False(ftue.Manager.IsFTUEDone());
    }

    [Fact]
    public void The_narrative_variants_get_the_configured_speed_and_the_user_property_update_leaves_out_the_default()
    {
        using var ftue = new FTUEFixture();
        ftue.RemoteVariants = """["B4"]""";
        ftue.InitAndFetch();

        Assert.Equal(1.5f, ftue.Manager.GetStructure()!.GetNarrativePlaybackSpeed());
        // The variants share one settings object, not equal copies, hence Same.
        Assert.All(FTUEManager.narrativeVariants, i_id => Assert.Same(ftue.Manager.GetStructure()!.m_ftueVariantB1Settings, ((FTUEVariantB1)ftue.Variant(i_id)).Structure));
        // A is activated explicitly, so its absence from the property shows that it was left out
        // and not merely inactive.
        ftue.Manager.ActivateFTUEVariant(A.A);
        ftue.Manager.UpdateFTUEVariantsRemoteConfigUserProperty();
        Assert.Equal("B4", ftue.VariantsUserProperty);
    }
}
