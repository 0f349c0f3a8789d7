/*
 * Reads the shipped codes and rules files as plain XML and checks that each code refers only to
 * reward kinds and rules that exist and to windows that can be met. No player or popup is needed.
 */
using System.Xml.Linq;
using Kestrune.RewardSystem;
using Kestrune.Rules;
using Kestrune.Store;

namespace Game.Tests.Store.Codes;

public sealed class ShippedRedemptionCodesTests
{
    private static readonly string s_gameData = Path.Combine(AppContext.BaseDirectory, "content", "gamedata");

    /// <summary>A misspelt kind or rule would make a shipped code refuse every player.</summary>
    [Fact]
    public void Every_shipped_code_is_named_once_grants_known_kinds_and_names_shipped_rules_and_readable_windows()
    {
        var codes = XDocument.Load(Path.Combine(s_gameData, RedemptionCodesDatabase.FILE_NAME)).Descendants("RedemptionCode").ToList();
        // A rule is defined by its "Name" attribute here, while a code refers to it by the text of
        // its own "Rule" element.
        var rules = XDocument.Load(Path.Combine(s_gameData, RulesDatabase.FILE_NAME)).Descendants("Rule").Select(static i_r => i_r.Attribute("Name")?.Value).ToHashSet();

        // Compares the whole list in order, so a code added, removed, moved or named twice fails
        // until this list is changed too.
        Assert.Equal(["HELLOGIMBOLS", "WINTERCAVES", "CAVEVETERAN", "EGGHUNT"], codes.Select(static i_c => i_c.Attribute("Name")!.Value));
        foreach (var code in codes)
        {
            Assert.All(code.Descendants("Reward"), i_r => Assert.NotEqual(ERewardType.Unknown, RewardManager.GetRewardTypeByID(i_r.Attribute("Type")!.Value)));
            Assert.All(code.Descendants("Rule"), i_r => Assert.Contains(i_r.Value, rules));
            foreach (var window in code.Descendants("DateRange"))
            {
                var dates = new RedemptionCodeDates { m_startDateTime = window.Attribute("Start")!.Value, m_endDateTime = window.Attribute("End")!.Value };
                // A date at either extreme would leave its side of the window open, and a start
                // not before the end is refused as well. A code without windows has nothing to
                // check here.
                Assert.True(dates.GetStartDate() > DateTime.MinValue && dates.GetEndDate() < DateTime.MaxValue && dates.GetStartDate() < dates.GetEndDate(), window.ToString());
            }
        }
    }
}
