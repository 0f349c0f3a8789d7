/*
 * Checks the RewardKinds table against what it must agree with: the ERewardType members, the
 * shipped strings and the drawn icons. The name and icon tests gather all the mismatches into a
 * list before asserting, so one failure names every bad row.
 */
using CorvaneShared.Localisation;
using Engine.Logging;
using Game.Tests.Rewards.Manager;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Kinds;

public class RewardKindsTests
{
    private const string LOG = "Kestrune.RewardSystem.RewardKinds";

    [Fact]
    public void Every_reward_kind_has_its_own_row_and_a_column_it_leaves_empty_says_why()
    {
        // Comparing the two sorted sequences catches a missing row, an extra one and a type listed
        // twice.
        Assert.Equal(Enum.GetValues<ERewardType>().Order(), RewardKinds.All.Select(i_k => i_k.Type).Order());
        Assert.All(RewardKinds.All, i_kind =>
        {
            Assert.Same(i_kind, RewardKinds.Of(i_kind.Type));
            // A null reason passes; an empty or blank one fails.
            Assert.All(new[] { i_kind.Name.NoneBecause, i_kind.Product.NoneBecause, i_kind.Icon.NoneBecause, i_kind.Grant.NoneBecause },
                i_because => Assert.True(i_because is null || !string.IsNullOrWhiteSpace(i_because), $"{i_kind.Type} leaves a column empty without a reason"));
        });
    }

    [Fact]
    public void A_value_with_no_row_is_logged_and_read_as_no_reward()
    {
        using var host = new RewardHost();

        // 500 is cast past the enum's members. Each of the two lookups logs its own warning, hence
        // the count of 2 below.
        Assert.Null(RewardManager.GetBoosterNameStringFromRewardTypeEnum((ERewardType)500));
        Assert.False(RewardManager.IsRewardABoosterReward((ERewardType)500));

        Assert.Equal(2, host.Warnings(LOG).Count);
        Assert.All(host.Warnings(LOG), i_warning => Assert.Contains("500", i_warning));
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Error);
    }

    [Fact]
    public void Every_name_key_of_the_table_is_a_shipped_string()
    {
        using var loc = RewardTextsTests.ShippedLocalisation();
        var words = Wordvane.Get()!;

        // Rows without a name key are skipped, as the pattern doesn't match null.
        var missing = RewardKinds.All.Where(i_k => i_k.Name.Key is { } key && !words.HasTranslation(key)).Select(i_k => $"{i_k.Type} ({i_k.Name.Key})");

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_icon_the_table_names_is_drawn()
    {
        using var host = new RewardHost();
        var drawn = RewardIcons.Of(host.Runtime).Sprites;

        // OfType drops the null names, so a row with one icon or none is checked only for what it
        // names.
        var missing = RewardKinds.All.SelectMany(i_k => new[] { i_k.Icon.Icon, i_k.Icon.FullIcon }.OfType<string>().Where(i_icon => !drawn.ContainsKey(i_icon)).Select(i_icon => $"{i_k.Type} ({i_icon})"));

        Assert.Empty(missing);
    }
}
