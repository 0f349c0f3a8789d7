/*
 * Runs XMLOverrideProvider together with a remote configuration, a recording analytics manager and
 * two table owners. Override sets are remote values whose names start with SET; when the provider
 * tells its subscribers, each owner loads "SampleTable.bytes" through it and keeps the result.
 * Remote values, expected errors and scripted fetches must be in place before Run, which creates
 * the provider and advances frames. Afterwards the tests compare the loaded values and the
 * analytics events, which they address by position.
 */
using CorvaneShared.Analytics;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Platform.RemoteConfig;
using Engine;
using Engine.Logging;
using Game.Tests.Services.RemoteConfig;

namespace Game.Tests.Persistence.Xml.Overrides;

public sealed class XMLOverrideProviderTests : IDisposable
{
    private const string LOG = "CorvaneShared.Backend.Veldspar.XMLOverrideProvider";
    /// <summary>
    /// Tests append a four-digit number to this prefix, and that number decides the order in which
    /// the sets apply.
    /// </summary>
    private const string SET = "GP_XML_OVRD_1_";
    private const string UPDATED = "EventId_XmlUpdated";

    private readonly RemoteConfigHost m_host = new();
    private readonly RecordingAnalyticsManager m_analytics = new() { IsInitialised = true };
    /// <summary>
    /// Subscribes before any frame has run with the provider, whereas m_late subscribes only after
    /// this owner has been told. Together they cover both ways of getting a notice.
    /// </summary>
    private readonly SampleTableOwner m_early = new("EARLY");
    private readonly SampleTableOwner m_late = new("LATE");
    /// <summary>
    /// Assigned by Run and not by the constructor, so a test can prepare the host first; it is null
    /// until then.
    /// </summary>
    private XMLOverrideProvider m_provider = null!;

    public XMLOverrideProviderTests()
    {
        // The plain table that the tests compare against: a is 1, b is 2, and there is no c.
        m_host.Content.AddFile("gamedata/SampleTable.bytes",
            "<SampleTable><Items><Item id=\"a\" value=\"1\" /><Item id=\"b\" value=\"2\"><Cost amount=\"5\" /></Item></Items></SampleTable>");
        AnalyticsManager.Install(m_host.Content.Runtime, m_analytics);
    }

    [Fact]
    public void The_set_named_last_applies_first_and_each_success_is_reported_once()
    {
        // Set 0002 goes first: it replaces a with a value of 20 and inserts c after b. Then 0001
        // modifies a to 10, giving 10, 2, 3. In the opposite order a would end at 20.
        m_host.Service.RemoteValues[SET + "0001"] =
            "<OverrideSet label=\"setA\"><Override target=\"SampleTable\" label=\"one\"><Modify key=\"id\" id=\"a\"><ModifyAttribute attrib=\"value\" newval=\"10\" /></Modify></Override></OverrideSet>";
        m_host.Service.RemoteValues[SET + "0002"] =
            "<OverrideSet label=\"setB\" version=\"2\"><Override target=\"SampleTable\" version=\"v2\"><Replace key=\"id\" id=\"a\"><Item id=\"a\" value=\"20\" /></Replace><InsertAfter key=\"id\" id=\"b\"><Item id=\"c\" value=\"3\" /></InsertAfter></Override><Ignored /></OverrideSet>";

        Run();

        Assert.All(new[] { m_early, m_late }, i_owner => Assert.Equal([(("a", 10), ("b", 2), ("c", 3))], i_owner.Loads.Select(Values)));
        // Both set events come before the override events. Two owners loaded the table, yet each
        // override is reported once and not once per load.
        Assert.Equal(["EventId_XmlUpdateCollection", "EventId_XmlUpdateCollection", UPDATED, UPDATED], m_analytics.Events);
        Assert.Equal(("setB", "2"), SetParameters(0));
        // A version or label that is not given is reported as "unknown".
        Assert.Equal(("setA", "unknown"), SetParameters(1));
        Assert.Equal(("SampleTable", "unknown", "v2", true, ""), OverrideParameters(2));
        Assert.Equal(("SampleTable", "one", "unknown", true, ""), OverrideParameters(3));

        // A further load applies the overrides again but adds no event to the four.
        m_early.Load();
        Assert.Equal(4, m_analytics.Events.Count);
    }

    [Fact]
    public void A_malformed_set_is_skipped_the_table_stays_plain_and_every_subscriber_is_told()
    {
        // The closing OverrideSet tag is missing. Set 0002 is well-formed and must still be kept,
        // which the lookup of "OtherTable" shows.
        m_host.Service.RemoteValues[SET + "0003"] = "<OverrideSet><Override target=\"SampleTable\"><Delete key=\"id\" id=\"a\" />";
        m_host.Service.RemoteValues[SET + "0002"] = "<OverrideSet><Override target=\"OtherTable\"><Delete key=\"Row\" /></Override></OverrideSet>";
        m_host.Content.Host.ExpectError(LOG, "The override set '" + SET + "0003' is not well-formed XML and is skipped: ");

        Run();

        Assert.All(new[] { m_early, m_late }, i_owner => Assert.Equal([(("a", 1), ("b", 2), ("c", 0))], i_owner.Loads.Select(Values)));
        Assert.Single(m_provider.GetOverrideData("OtherTable")!);
        Assert.Null(m_provider.GetOverrideData(SampleTableOwner.TARGET));
        Assert.StartsWith("The override set '" + SET + "0003' is not well-formed XML and is skipped: ", Assert.Single(m_host.Content.Messages(LOG, LogLevel.Error)));
        // The only event is the failure of the malformed set; the other set has neither label nor
        // version, and no set event appears for it.
        Assert.Equal([UPDATED], m_analytics.Events);
        var (target, _, _, bSucceeded, reason) = OverrideParameters(0);
        // A set that cannot be parsed has no target to name, so its remote key is reported in that
        // place.
        Assert.Equal((SET + "0003", false), (target, bSucceeded));
        Assert.NotEmpty(reason);
    }

    [Fact]
    public void A_failing_override_leaves_the_table_plain_and_is_reported_on_every_load()
    {
        // Item a already has a value attribute, so AddAttribute fails in the merger and the owner
        // gets the table without overrides.
        m_host.Service.RemoteValues[SET + "0001"] =
            "<OverrideSet><Override target=\"SampleTable\"><Modify key=\"id\" id=\"a\"><AddAttribute attrib=\"value\" newval=\"3\" /></Modify></Override></OverrideSet>";

        Run();
        m_early.Load();

        // Single still holds after the extra call, since Load returns its table without adding it
        // to Loads. The three events are the two owners' loads in Run and this one; unlike
        // successes, failures are not limited to one report.
        Assert.Equal((("a", 1), ("b", 2), ("c", 0)), Values(m_early.Loads.Single()));
        Assert.Equal([UPDATED, UPDATED, UPDATED], m_analytics.Events);
        Assert.All(Enumerable.Range(0, 3), i_i =>
        {
            var (_, _, _, bSucceeded, reason) = OverrideParameters(i_i);
            Assert.False(bSucceeded);
            Assert.StartsWith("XMLMerger::ProcessFoundElem Exception: Add processing error for '", reason);
        });
    }

    [Fact]
    public void Successes_are_not_reported_when_the_patched_table_does_not_read()
    {
        // Both overrides merge, because to the merger "many" is just text; the failure comes when
        // the patched XML is read and value must be an int. The table then falls back as a whole,
        // so b is 2 and not 22, and "fine" is not reported as a success.
        m_host.Service.RemoteValues[SET + "0001"] =
            "<OverrideSet>" +
            "<Override target=\"SampleTable\" label=\"fine\"><Modify key=\"id\" id=\"b\"><ModifyAttribute attrib=\"value\" newval=\"22\" /></Modify></Override>" +
            "<Override target=\"SampleTable\" label=\"bad\"><Modify key=\"id\" id=\"a\"><ModifyAttribute attrib=\"value\" newval=\"many\" /></Modify></Override>" +
            "</OverrideSet>";

        Run();

        Assert.Equal((("a", 1), ("b", 2), ("c", 0)), Values(m_early.Loads.Single()));
        Assert.Equal([UPDATED, UPDATED], m_analytics.Events);
        Assert.All(Enumerable.Range(0, 2), i_i => Assert.Equal(("bad", false), (OverrideParameters(i_i).Label, OverrideParameters(i_i).Succeeded)));
    }

    [Fact]
    public void Exclusive_priority_reads_no_set_and_still_tells_every_subscriber()
    {
        m_host.Service.RemoteValues[SET + "0001"] =
            "<OverrideSet><Override target=\"SampleTable\"><Delete key=\"id\" id=\"a\" /></Override></OverrideSet>";

        Run(XMLOverrideProvider.LocalOverridePriority.Exclusive);

        // The set is present among the remote values, so null here shows that it was not taken up
        // at all.
        Assert.Null(m_provider.GetOverrideData(SampleTableOwner.TARGET));
        Assert.Equal((("a", 1), ("b", 2), ("c", 0)), Values(m_late.Loads.Single()));
        Assert.Empty(m_analytics.Events);
    }

    [Fact]
    public void A_failed_fetch_still_tells_every_subscriber()
    {
        m_host.Service.ScriptFetch((ELastFetchStatus)7);

        Run();

        // Subscribers load their table on the notice, so without it they would be left with none.
        // Run would not get past its wait for m_early either.
        Assert.Single(m_early.Loads);
        Assert.Single(m_late.Loads);
    }

    [Fact]
    public void Without_a_remote_configuration_subscribers_are_told_at_once()
    {
        // Removed before Run creates the provider, so the provider starts without a remote
        // configuration to wait for.
        EngineObject.Destroy(m_host.Provider.GameObject);
        m_host.Content.Host.RunFrame();

        Run();

        Assert.Equal((("a", 1), ("b", 2), ("c", 0)), Values(m_early.Loads.Single()));
        Assert.Single(m_late.Loads);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>Makes the provider, subscribes one owner before it starts and one after, and runs until both are told.</summary>
    private void Run(XMLOverrideProvider.LocalOverridePriority i_priority = XMLOverrideProvider.LocalOverridePriority.Disabled)
    {
        m_provider = new GameObject(m_host.Content.Runtime, "XMLOverrides").AddComponent<XMLOverrideProvider>();
        // Set before the first frame runs with the new component, so the choice is there when the
        // provider starts its work.
        m_provider.localOverridePriority = i_priority;
        m_early.XMLOverrideSubscriber_Init();
        m_host.Content.Host.RunUntil("owners told", () => m_early.Loads.Count > 0, 10);
        m_late.XMLOverrideSubscriber_Init();
        // No frame runs between the subscription and this check, so a late subscriber must be told
        // within the subscribing call itself, and just once.
        Assert.Single(m_late.Loads);
    }

    /// <summary>
    /// Reduces a table to the values of a, b and c. An absent item gives 0, which differs from the
    /// -1 of an item that has no value attribute.
    /// </summary>
    private static ((string, int), (string, int), (string, int)) Values(SampleTable? i_table)
    {
        Assert.NotNull(i_table);
        (string, int) Item(string i_id) => (i_id, i_table.m_items.FirstOrDefault(i_item => i_item.m_id == i_id)?.m_value ?? 0);
        return (Item("a"), Item("b"), Item("c"));
    }

    /// <summary>
    /// The index is the event's position in m_analytics.Events, so it must point at a set event; an
    /// override event carries other parameters.
    /// </summary>
    private (string Label, string Version) SetParameters(int i_event)
    {
        var parameters = m_analytics.EventParameters[i_event];
        return ((string)parameters["MeasureId_XML_UPDATE_SET_LABEL"], (string)parameters["MeasureId_XML_UPDATE_SET_VERSION"]);
    }

    /// <summary>
    /// Reads an override event at its position in m_analytics.Events. On success the reason is an
    /// empty string, and on failure it holds the message of what went wrong.
    /// </summary>
    private (string Target, string Label, string Version, bool Succeeded, string Reason) OverrideParameters(int i_event)
    {
        var parameters = m_analytics.EventParameters[i_event];
        return (
            (string)parameters["MeasureId_XML_UPDATE_TARGET"],
            (string)parameters["MeasureId_XML_UPDATE_LABEL"],
            (string)parameters["MeasureId_XML_UPDATE_VERSION"],
            (bool)parameters["MeasureId_XML_UPDATE_SUCCEEDED"],
            (string)parameters["MeasureId_XML_UPDATE_REASON"]);
    }
}
