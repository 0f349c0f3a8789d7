/*
 * Taps a button wired to the URL opener and checks which address was requested and whether an
 * interaction event was recorded. Recording versions of the analytics manager and the platform's
 * opener stand at the two ends, and the click travels through real input handling instead of a
 * direct call to the handler.
 */
using System.Numerics;
using CorvaneShared.Analytics;
using CorvaneShared.AssetServer;
using Engine.Content;
using Engine.Platform;
using Engine.UI;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Buttons;

public sealed class UI_URLOpenerTests
{
    /// <summary>
    /// The last row asks for analytics with an unknown id and still expects no event, so the report
    /// depends on a link being found as well as on the flag.
    /// </summary>
    [Theory]
    [InlineData("POLICY", true, "https://gimbols.example.org/privacy", true)]
    [InlineData("POLICY", false, "https://gimbols.example.org/privacy", false)]
    [InlineData("NOT_A_LINK", true, null, false)]
    public void A_press_opens_the_page_the_link_table_names_and_reports_it_when_asked(string i_id, bool i_bSendAnalytics, string? i_opened, bool i_bReported)
    {
        using var host = new UiHost();
        // The opener is given only an id, so the game data that turns it into an address has to be
        // registered before the tap.
        BundleDatabase.Get().AddBundleToDatabase(ContentBundleLoader.LoadFolder(Path.Combine(host.Runtime.Folders.ContentFolder, "gamedata")));
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(host.Runtime, analytics);
        var root = host.OnCanvas("Policy link");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 120f);
        root.AddComponent<Image>();
        var opener = root.AddComponent<UI_URLOpener>();
        opener.m_ID = i_id;
        opener.m_SendAnalytics = i_bSendAnalytics;
        opener.m_AnalyticButtonName = "POLICY_LINK";
        opener.m_AnalyticScreenName = "Store";
        root.AddComponent<Button>().OnClick += opener.OnButtonPressed;
        host.RunFrames(1);

        host.Tap(root);

        Assert.Equal(i_opened is null ? [] : [i_opened], ((RecordingUrlOpener)host.Runtime.UrlOpener).Requested);
        Assert.Equal(i_bReported ? ["EventId_UiInteraction"] : [], analytics.Events);
        if (i_bReported)
        {
            // The event list has just been shown to hold exactly one entry, so index 0 belongs to
            // this tap.
            var parameters = analytics.EventParameters[0];
            Assert.Equal(("POLICY_LINK", "Store", "CLICK", "BUTTON"), (parameters["MeasureId_UI_NAME"], parameters["MeasureId_UI_SCREEN"], parameters["MeasureId_UI_ACTION"], parameters["MeasureId_UI_TYPE"]));
        }
    }
}
