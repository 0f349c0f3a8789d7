/*
 * Builds the tournament board and the friends table from small row templates and checks the rows
 * that appear under the content transform. A test prepares the data, gets a table with its
 * templates from Table, calls Init, then reads the children in order. Row names come from the
 * templates, so the name list shows both the order and the kind of each row. The host supplies the
 * player's own profile, which must land in the SelfRow.
 */
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Game.Tests.Social.Profile;
using Kestrune.PlayerProfileCore;
using Kestrune.RewardSystem;
using Kestrune.Tournaments;
using Kestrune.UI;

namespace Game.Tests.Social.Tournaments.Tables;

/// <summary>The tournament board and friends tables built from row templates, for a player "me" among nine others.</summary>
public sealed class TournamentTablesTests : IDisposable
{
    private const string SELF = "me";

    /// <summary>
    /// The tests never tell a table which profile is the player's; the host's player gets the id
    /// "me" here, before loading.
    /// </summary>
    private readonly ProfileHost m_host = new ProfileHost(static i_player => i_player.HalcyraID = SELF).Loaded();

    [Fact]
    public void Three_reward_tiers_over_ten_places_give_three_reward_rows_each_just_above_its_first_place_and_the_player_its_own_row()
    {
        // The second argument of Tier is the last place it covers, so the tiers span place 1,
        // places 2 to 3 and places 4 to 10.
        var spec = new TournamentSpec { m_tournamentID = "FUN-1-1", m_rewardTierList = [Tier(0, 1, 300), Tier(1, 3, 100), Tier(2, 10, 10)] };
        var run = new TournamentInstance { m_bStarted = true };
        for (var number = 1; number <= 9; number++)
        {
            var opponent = PlayerProfile.CreateDefaultProfile("p" + number);
            opponent.m_statsInfo.m_totalNumberGimbolsSaved = number * 10;
            run.AddParticipant(opponent);
            run.m_gubCountAtTournamentStart[opponent.m_halcyraID] = 0;
        }

        m_host.Profile.m_statsInfo.m_totalNumberGimbolsSaved = 100;
        run.AddParticipant(m_host.Profile);
        // A score is the total saved less the count at the start: 100 - 45 = 55. That falls
        // between p6 with 60 and p5 with 50, so the player is fifth.
        run.m_gubCountAtTournamentStart[SELF] = 45;
        var (table, content) = Table<TournamentTable>();

        table.Init(spec, run.GetTournamentSnapshot(), content, null);

        // Ten players and three reward rows make 13 children, with the reward rows ahead of places
        // 1, 2 and 4.
        Assert.Equal(
            ["RewardRow", "OpponentRow", "RewardRow", "OpponentRow", "OpponentRow", "RewardRow", "OpponentRow", "SelfRow", "OpponentRow", "OpponentRow", "OpponentRow", "OpponentRow", "OpponentRow"],
            content.Children.Select(static i_row => i_row.GameObject.Name));
        var own = content.Children.Single(static i_row => i_row.GameObject.Name == "SelfRow").GameObject;
        Assert.Equal("55", own.Transform.Find(TableRowParts.SCORE_LABEL)!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(3, content.Children.Count(static i_row => i_row.Find(TableRowParts.REWARD_PLAQUE)?.GameObject.GetComponent<RewardPlaque>() is not null));
    }

    [Fact]
    public void Friends_are_listed_by_creatures_saved_the_player_in_its_own_row_and_a_missing_profile_gets_no_row_and_of_one_id_the_last_listed_has_it()
    {
        var friends = new List<PlayerProfile?> { Friend("f1", 5), null, m_host.Profile, Friend("f2", 900), Friend("f1", 70) };
        m_host.Profile.m_statsInfo.m_totalNumberGimbolsSaved = 300;
        var data = new FriendsTableData(friends);
        var (table, content) = Table<FriendsColabTable>();

        table.Init(data, content, null);

        // Sorting runs from the highest total down, 900, 300, 70, 5, and puts the missing profile
        // last.
        Assert.Equal(["f2", SELF, "f1", "f1", null], data.m_profileList.Select(static i_p => i_p?.m_halcyraID));
        // The id map follows the sorted order, where f1 with 5 comes after f1 with 70 and
        // overwrites it, although 70 came later in the list passed in.
        Assert.Equal(5, data.m_profilesByID["f1"].m_statsInfo.m_totalNumberGimbolsSaved);
        // The row count includes the missing profile and both f1 entries, and the sum adds both of
        // them: 900 + 300 + 70 + 5 = 1275.
        Assert.Equal((5, 1275L), (data.GetNumRows(), data.GetSumOfTotalGimbolsCollectedByAllPlayers()));
        // Index 5 is one past the last row and gives null instead of throwing.
        Assert.Null(data.GetPlayerProfileAtRowIndex(5));
        // Fewer rows are built than GetNumRows reports: the missing profile gets none and the two
        // f1 entries share one.
        Assert.Equal(["OpponentRow", "SelfRow", "OpponentRow"], content.Children.Select(static i_row => i_row.GameObject.Name));
        Assert.Equal(["900", "300", "5"], content.Children.Select(static i_row => i_row.Find(TableRowParts.SCORE_LABEL)!.GameObject.GetComponent<Text>()!.Value));
    }

    public void Dispose() => m_host.Dispose();

    private static RewardTier Tier(int i_index, int i_worstPlace, int i_coins) => new()
    {
        m_rewardTierIndex = i_index,
        m_unlockRequirement = new UnlockRequirement { m_type = "MinPos", m_amountNeeded = i_worstPlace },
        m_rewardList = [new Reward(nameof(ERewardType.Coins), i_coins, "TournamentReward", null)],
    };

    private static PlayerProfile Friend(string i_id, int i_saved)
    {
        var profile = PlayerProfile.CreateDefaultProfile(i_id);
        profile.m_statsInfo.m_totalNumberGimbolsSaved = i_saved;
        return profile;
    }

    private static Template Row(string i_name) => new(i_name, static i_root =>
    {
        i_root.AddComponent<RectTransform>();
        new GameObject(i_root.Runtime, TableRowParts.USER_PLAQUE, i_root.Transform).AddComponent<RectTransform>();
        var score = new GameObject(i_root.Runtime, "ScoreRig", i_root.Transform).AddComponent<RectTransform>();
        var label = UiTheme.Label(score.Transform, "Label", 30, UiTheme.m_textPrimary);
        new GameObject(i_root.Runtime, "Icon", label.Transform).AddComponent<Image>();
    });

    private (T Table, Transform Content) Table<T>()
        where T : Kestrune.UIUtils.SelectionPane, new()
    {
        var canvas = new GameObject(m_host.Runtime, "Canvas").AddComponent<Canvas>();
        var content = new GameObject(m_host.Runtime, "Content", canvas.Transform).AddComponent<RectTransform>().Transform;
        var table = canvas.GameObject.AddComponent<T>();
        // Init builds its rows from these templates, so they are assigned before the table is
        // handed back. Only the board needs a reward row.
        switch (table)
        {
            case TournamentTable board:
                board.m_rewardRowTemplate = new Template("RewardRow", static i_root => RewardPlaqueBuilder.Build(i_root.AddComponent<RectTransform>().Transform));
                board.m_opponentRowTemplate = Row("OpponentRow");
                board.m_selfRowTemplate = Row("SelfRow");
                break;
            case FriendsColabTable friends:
                friends.m_opponentRowTemplate = Row("OpponentRow");
                friends.m_selfRowTemplate = Row("SelfRow");
                break;
        }

        return (table, content);
    }
}
