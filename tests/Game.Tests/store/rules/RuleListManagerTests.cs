/*
 * Checks the simpler rule source, RuleListManager, where being named in the list is all it takes
 * for a rule to hold, first with a list written in the test and then with the shipped game data.
 */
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
        // Names are matched by exact case.
        Assert.False(rules.DoesRuleExist("extendedfreerefill"));
        Assert.False(rules.CheckRule("CanUseCoinsForEnergy"));
    }

    /// <summary>Listed, the free refill would answer every short bar, so energy would never limit play.</summary>
    [Fact]
    public void The_shipped_list_leaves_the_free_refill_off_and_energy_for_gold_on()
    {
        using var host = new TableHost();
        var rules = new RuleListManager();
        rules.Init(ShippedContent.Bundle("gamedata"), false);

        // Adding or removing a name in the shipped list is enough to flip either of these answers.
        Assert.False(rules.CheckRule("ExtendedFreeRefill"));
        Assert.True(rules.CheckRule("CanUseCoinsForEnergy"));
    }
}
