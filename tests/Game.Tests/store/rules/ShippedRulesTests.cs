/*
 * Runs the game's own rules data through the rule engine and shows how a remote override can
 * replace a rule. The data tests read the gamedata folder beside the test binaries; two of them
 * load it into a RuleHost's rule manager with Init, which comes before any query, and one reads
 * the XML directly. World number and clock are set through the host, since rule answers depend on
 * them. The override test writes its own small rules instead, so it does not depend on the shipped
 * ones.
 */
using System.Diagnostics.CodeAnalysis;
using System.Xml.Linq;
using Engine.Content;
using Game.Tests.Persistence.Tables;
using Game.Tests.Services.RemoteConfig;
using Kestrune.Rules;
using static Game.Tests.Store.Rules.RuleHost;

namespace Game.Tests.Store.Rules;

public class ShippedRulesTests
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    private static readonly string GameData = Path.Combine(AppContext.BaseDirectory, "content", "gamedata");

    /// <summary>The names the game asks for in code; the data files name none today.</summary>
    private static readonly string[] s_askedFor =
    [
        "ShopCTAEnabled", "TribesButtonUnlocked", "TournamentsButtonUnlocked", "DailySpinUnlocked", "OfferwallIconActive", "HideInvalidSeason",
        "AccountAtRiskPopup", "BloodSplatEnabled", "FirstContactAdTracking", "RedirectToStoreRating", "RatingPopupFlow", "NotWatchingAds",
        "ExtendedFreeResurrect", "PreventResurrectUsageMistake", "CanUseCoinsForEnergy", "ExtendedFreeRefill", "EnhancedImperfectSpinActive",
    ];

    /// <summary>
    /// The tribes button opens between worlds 3 and 4, so those two rows pin both sides of the
    /// threshold and 0 covers a new player.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Every_rule_the_game_asks_for_answers_without_a_warning(int i_world, bool i_bTribesOpen)
    {
        using var host = new RuleHost();
        host.Metagame.CurrentWorld = i_world;
        var rules = host.Rules;
        rules.Init(ContentBundleLoader.LoadFolder(GameData), false);

        foreach (var name in s_askedFor)
        {
            // Existence is asserted before the check so that a missing name fails with that name
            // as the message.
            Assert.True(rules.DoesRuleExist(name), name);
            rules.CheckRule(name);
        }

        // A rule that asks for an unknown statistic still answers, with a warning, so the empty
        // list is what catches a misspelt statistic in the data.
        Assert.Empty(host.Warnings);
        Assert.Equal(i_bTribesOpen, rules.CheckRule("TribesButtonUnlocked"));
        Assert.True(rules.CheckRule("CanUseCoinsForEnergy"));
        Assert.False(rules.CheckRule("RedirectToStoreRating"));
    }

    [Fact]
    public void Every_shipped_rule_says_what_it_does()
    {
        var document = XDocument.Load(Path.Combine(GameData, RulesDatabase.FILE_NAME));
        foreach (var rule in document.Descendants("Rule"))
        {
            // Loading drops the white space between nodes, so the comment must be the node
            // directly before the rule; one inside the rule or above an earlier sibling does not
            // count.
            Assert.True(rule.PreviousNode is XComment, $"{rule.Attribute("Name")?.Value} has no comment");
        }
    }

    [Fact]
    public void The_free_refill_holds_ten_minutes_once_a_day()
    {
        using var host = new RuleHost();
        host.Rules.Init(ContentBundleLoader.LoadFolder(GameData), false);

        Assert.True(host.Rules.CheckRule("ExtendedFreeRefill"));
        host.Advance(TimeSpan.FromMinutes(11));
        Assert.False(host.Rules.CheckRule("ExtendedFreeRefill"));
        // Together the steps make 11 + 1434 = 1445 minutes since the first check, five past a full
        // day of 1440.
        host.Advance(TimeSpan.FromHours(23.9));
        Assert.True(host.Rules.CheckRule("ExtendedFreeRefill"));
    }

    [Fact]
    public void An_override_under_the_rules_key_changes_a_rule_once_it_arrives_and_without_it_the_plain_file_stays()
    {
        using var host = new RuleHost();
        // This manager is the control: it is initialised from a plain bundle and must still answer
        // false at the end.
        var plainOnly = new RuleManager();
        plainOnly.Init(host.Bundle(Rule("Gate", Const(false))), false);

        // The remote values come through the backend suite, which the provider waits for.
        RemoteOverrides.Serve(host.Runtime, """
            <OverrideSet label="rules" version="1">
              <Override target="RulesDatabase" label="gate">
                <Modify key="Name" id="Gate"><ModifyAttribute attrib="Name" newval="OldGate" /></Modify>
              </Override>
            </OverrideSet>
            """);
        // Two rules share the name and the first one answers, so Gate is false. Renaming that
        // first one to OldGate lets the second, true rule answer.
        var rules = host.Load(Rule("Gate", Const(false)) + Rule("Gate", Const(true)));
        Assert.False(rules.CheckRule("Gate"));

        host.Player.Host.RunUntil("the override is applied", () => rules.CheckRule("Gate"), maxFrames: 30);
        Assert.True(rules.DoesRuleExist("OldGate"));
        Assert.False(plainOnly.CheckRule("Gate"));
    }
}
