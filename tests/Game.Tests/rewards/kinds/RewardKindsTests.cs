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
        Assert.Equal(Enum.GetValues<ERewardType>().Order(), RewardKinds.All.Select(k => k.Type).Order());
        Assert.All(RewardKinds.All, kind =>
        {
            Assert.Same(kind, RewardKinds.Of(kind.Type));
            Assert.All(new[] { kind.Name.NoneBecause, kind.Product.NoneBecause, kind.Icon.NoneBecause, kind.Grant.NoneBecause },
                because => Assert.True(because is null || !string.IsNullOrWhiteSpace(because), $"{kind.Type} leaves a column empty without a reason"));
        });
    }

    [Fact]
    public void A_value_with_no_row_is_logged_and_read_as_no_reward()
    {
        using var host = new RewardHost();

        Assert.Null(RewardManager.GetBoosterNameStringFromRewardTypeEnum((ERewardType)500));
        Assert.False(RewardManager.IsRewardABoosterReward((ERewardType)500));

        Assert.Equal(2, host.Warnings(LOG).Count);
        Assert.All(host.Warnings(LOG), warning => Assert.Contains("500", warning));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void Every_name_key_of_the_table_is_a_shipped_string()
    {
        using var loc = RewardTextsTests.ShippedLocalisation();
        var words = Wordvane.Get()!;

        var missing = RewardKinds.All.Where(k => k.Name.Key is { } key && !words.HasTranslation(key)).Select(k => $"{k.Type} ({k.Name.Key})");

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_icon_the_table_names_is_drawn()
    {
        using var host = new RewardHost();
        var drawn = RewardIcons.Of(host.Runtime).Sprites;

        var missing = RewardKinds.All.SelectMany(k => new[] { k.Icon.Icon, k.Icon.FullIcon }.OfType<string>().Where(icon => !drawn.ContainsKey(icon)).Select(icon => $"{k.Type} ({icon})"));

        Assert.Empty(missing);
    }
}
