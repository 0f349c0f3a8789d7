using Engine.Content;
using Game.Tests.Persistence.Tables;
using Kestrune.Rules;

namespace Game.Tests.Store.Rules;

public class RuleListManagerTests
{
    [Fact]
    public void A_listed_rule_exists_and_holds_and_any_other_does_not_exist()
    {
        using var host = new TableHost();
        var rules = new RuleListManager();
        rules.Init(host.Bundle((RuleList.FILE_NAME, "<RuleList><Rule name=\"ExtendedFreeRefill\"/></RuleList>")), false);

        Assert.True(rules.DoesRuleExist("ExtendedFreeRefill"));
        Assert.True(rules.CheckRule("ExtendedFreeRefill"));
        Assert.False(rules.DoesRuleExist("extendedfreerefill"));
        Assert.False(rules.CheckRule("CanUseCoinsForEnergy"));
    }

    [Fact]
    public void The_shipped_list_turns_the_free_refill_on()
    {
        using var host = new TableHost();
        var rules = new RuleListManager();
        rules.Init(ContentBundleLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "gamedata")), false);

        Assert.True(rules.CheckRule("ExtendedFreeRefill"));
    }
}
