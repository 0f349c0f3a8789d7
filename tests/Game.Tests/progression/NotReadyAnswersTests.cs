/*
 * Pins the neutral values that the season, chest, XP and backlog-egg code gives in a headless host
 * where the tests start none of it. A static table pairs a case name with a delegate and its
 * expected value, and the theory runs one case per row. Two facts cover what a table of plain
 * reads cannot: calls that try to change state, and a handler whose start is refused. A host is
 * opened first in each test, because the managers are reached through static accessors.
 */
using Engine;
using Kestrune.Seasons;
using Kestrune.Tribes;
using Kestrune.XPSystem;

namespace Game.Tests.Progression;

/// <summary>What the seasons, season chests, egg backlog and XP answer while none of them is running: the universe's popups and buttons build on these.</summary>
public sealed class NotReadyAnswersTests
{
    /// <summary>
    /// The answers are delegates so that they run inside the test, once the host is open, and not
    /// when this static field is initialised. Both sides are compared as objects, so an expected
    /// value is written in the answer's own type, such as the pair of an ERewardType and an int.
    /// </summary>
    private static readonly Dictionary<string, (Func<object?> Answer, object? Expected)> s_answers = new()
    {
        ["no current season"] = (() => ISeasonManager.Get.GetCurrentSeasonSpec(), null),
        ["no seasons file"] = (() => ISeasonManager.Get.m_structure, null),
        ["no countdown has run"] = (() => ISeasonManager.Get.m_currentSeasonTimeLeft, TimeSpan.MaxValue),
        ["no next season"] = (() => ISeasonManager.Get.FindNextTimeValidSeasonAfterCurrent(), null),
        ["no future seasons"] = (() => ISeasonManager.Get.DoesGameHaveFutureSeasons(), false),
        ["outside the next season's window"] = (() => ISeasonManager.Get.IsWithinTimeWindowForNextSeason(), false),
        ["no content for a next season"] = (() => ISeasonManager.Get.HasResourcesToStartNextSeason(), false),
        ["no season can start"] = (() => ISeasonManager.Get.CanStartNextTimeValidSeason(), false),
        ["season chests not loaded"] = (() => IBonusRewardData.Get.m_initialized, false),
        ["no chest tiers"] = (() => IBonusRewardData.Get.m_chestTiers.Count, 0),
        ["no new chest tier"] = (() => IBonusRewardData.Get.NewTierAvailable(), false),
        ["an empty chest reward"] = (() => (new RewardTuple().reward, new RewardTuple().amount), ((Kestrune.RewardSystem.ERewardType)(-1), 0)),
        ["no XP system"] = (() => IXPSystemManager.Registered, null),
    };

    /// <summary>
    /// Passes just the names; the test looks its row up again by name, so a row added to the table
    /// becomes a case with no further change.
    /// </summary>
    public static TheoryData<string> Answers => new(s_answers.Keys);

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_stand_in_gives_its_not_ready_answer(string i_case)
    {
        using var host = Headless.Open();
        var (answer, expected) = s_answers[i_case];

        Assert.Equal(expected, answer());
    }

    [Fact]
    public void The_season_calls_and_XP_changes_leave_nothing_owed_or_counted()
    {
        using var host = Headless.Open();
        var seasons = ISeasonManager.Get;
        var xp = IXPSystemManager.Get;

        seasons.SwitchTickerOn();
        seasons.EnterThisSeason("SEASON-2");
        // Sets the flag by hand; the check below still expects false, so the written value must
        // not stick.
        seasons.m_bNeedsToShowSeasonStartPopup = true;
        xp.AddXPPoints(20);
        xp.CheatForceSetXPLevelAtPosIndex(3, true);
        xp.CheatSetXPPoints(500);

        Assert.False(seasons.m_bNeedsToShowSeasonStartPopup);
        Assert.Null(seasons.GetCurrentSeasonSpec());
        Assert.Equal(TimeSpan.MaxValue, seasons.m_currentSeasonTimeLeft);
        // Both read -1 even after adding 20 points, forcing level position 3 and setting 500
        // points.
        Assert.Equal((-1L, -1), (xp.GetPlayerLifetimeXPPoints(), xp.GetPlayerCurrentXPLevelPosIndex()));
    }

    [Fact]
    public void The_egg_backlog_never_asks_to_show_and_never_starts()
    {
        using var host = Headless.Open();
        var handler = new GameObject(host.Runtime, "Eggs").AddComponent<BacklogEggOpeningHandler>();
        var listener = new CountingListener();

        Assert.False(handler.Init(null, listener));
        Assert.Equal(("BacklogEggOpeningHandler", false, false), (handler.GetID(), handler.IPopup_ShouldShow(), handler.IPopup_IsActive()));
        // The listener counts callbacks, so zero shows that the refused Init did not report a
        // finish either.
        Assert.Equal(0, listener.Finished);
    }

    private sealed class CountingListener : IBacklogEggOpeningHandlerListener
    {
        public int Finished { get; private set; }

        public void OnBacklogEggOpeningHandler_Finished() => Finished++;
    }
}
