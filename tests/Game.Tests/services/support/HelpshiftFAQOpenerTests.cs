/*
 * Presses an FAQ button on a started SupportHost and checks which of two routes it takes: the
 * entry in the help-centre screen, or the backup page recorded in the host's Pages. Opener builds
 * the button, and each test presses it through OpenSpecificHelp and runs a frame before looking.
 */
using CorvaneShared.Platform.Support;
using CorvaneShared.Support;
using Engine;

namespace Game.Tests.Services.Support;

/// <summary>An FAQ button: its entry in the help centre first, its backup page when support cannot show it.</summary>
public sealed class HelpshiftFAQOpenerTests
{
    /// <summary>
    /// The address that the link id "ODDS", set in Opener, has to resolve to.
    /// </summary>
    private const string ODDS_PAGE = "https://gimbols.example.org/support/odds";

    [Fact]
    public void The_drop_rates_button_opens_its_entry_alone_and_reports_the_press()
    {
        using var support = new SupportHost().Started();
        var opener = Opener(support, eHelpshiftFAQPage.DropRates);
        opener.m_SendAnalytics = true;
        opener.m_AnalyticButtonName = "ODDS";
        opener.m_AnalyticScreenName = "OPTIONS";

        opener.OpenSpecificHelp();
        support.Host.RunFrame();

        var screen = SupportFaqScreen.Show(support.Runtime, support.Service);
        Assert.True(screen.Entry!.ActiveInHierarchy);
        Assert.False(screen.List!.ActiveInHierarchy);
        Assert.False(screen.BackButton!.GameObject.ActiveInHierarchy);
        Assert.Equal("What are the drop rates of the eggs?", screen.Question!.Value);
        Assert.Empty(support.Pages);
        // The press must be the first event; later ones are not checked.
        Assert.Equal("EventId_UiInteraction", support.Analytics.Events[0]);
        Assert.Equal("ODDS", support.Analytics.EventParameters[0]["MeasureId_UI_NAME"]);
    }

    [Theory]
    [InlineData("the FAQ lacks the entry", eHelpshiftFAQPage.DropRates)]
    [InlineData("the page has no entry id", eHelpshiftFAQPage.Default)]
    [InlineData("no service is installed", eHelpshiftFAQPage.DropRates)]
    public void The_button_opens_its_backup_page_when(string i_when, eHelpshiftFAQPage i_page)
    {
        // i_when selects the setup as well as naming the case: one row changes the settings before
        // the host starts, one empties the FAQ afterwards, and the page without an entry id needs
        // neither.
        using var support = new SupportHost(i_when == "no service is installed" ? new HelpshiftSettings { AndroidDomainName = string.Empty } : null).Started();
        if (i_when == "the FAQ lacks the entry")
        {
            // The manager has already started and knows an entry id, so it is the service's lookup
            // that misses.
            support.Service.Faq = new SupportFaq();
        }

        Opener(support, i_page).OpenSpecificHelp();
        support.Host.RunFrame();

        Assert.Equal([ODDS_PAGE], support.Pages);
        Assert.Null(GameObject.Find(SupportFaqScreen.NAME));
    }

    private static HelpshiftFAQOpener Opener(SupportHost i_support, eHelpshiftFAQPage i_page)
    {
        var opener = new GameObject(i_support.Runtime, "OddsFAQ").AddComponent<HelpshiftFAQOpener>();
        opener.m_FAQToOpen = i_page;
        opener.m_backupLinkID = "ODDS";
        return opener;
    }
}
