/*
 * Checks events that are sent by identifier, with their names, routes and parameters taken from
 * XML tables. Most tests load the small table below into a host with a Firebase and a Kindrel
 * recorder, set parameters, send, and compare what each recorder received. The last test leaves
 * the hub aside: it scans the game's sources with regular expressions and compares the identifiers
 * found there with the shipped tables.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using TestSupport;
using CorvaneShared.Analytics;

namespace Game.Tests.Services.Analytics;

/// <summary>Events sent by identifier through the tables: routing, per-parameter options, values read at dispatch, computed values.</summary>
public sealed partial class AnalyticsTablesTests
{
    /// <summary>
    /// Three routing cases: a list with one name that is not a service, a parameter limited to
    /// Kindrel within an event that goes to both services, and a list where None stands beside a
    /// real service.
    /// </summary>
    private const string TABLE = """
        <AnalyticsEventStructure>
          <EventData>
            <Event Identifier="EventId_FirebaseAndTypo" Name="FirebaseAndTypo" SendTo="Firebase, Firbase">
              <Parameters><Parameter>MeasureId_LEVEL_NUMBER</Parameter></Parameters>
            </Event>
            <Event Identifier="EventId_Cause" Name="Cause" SendTo="Firebase,Kindrel">
              <Parameters><Parameter>MeasureId_LEVEL_NUMBER</Parameter><Parameter>MeasureId_KINDREL_USER_ID</Parameter></Parameters>
              <ParameterSpecialOptionsList><ParameterSpecialOptions Identifier="MeasureId_KINDREL_USER_ID" SendTo="Kindrel" /></ParameterSpecialOptionsList>
            </Event>
            <Event Identifier="EventId_Nowhere" Name="Nowhere" SendTo="None,Firebase" />
          </EventData>
        </AnalyticsEventStructure>
        """;

    [Fact]
    public void A_SendTo_with_one_invalid_piece_warns_once_naming_the_event_and_the_valid_piece_still_routes()
    {
        using var host = Host();

        Assert.True(host.Events.SendEvent("EventId_FirebaseAndTypo"));
        // None wins over the Firebase next to it: the send is accepted and returns true, yet
        // neither service receives the event.
        Assert.True(host.Events.SendEvent("EventId_Nowhere"));
        host.Manager.Flush();

        Assert.Equal(["FirebaseAndTypo"], Firebase(host).Names);
        Assert.Empty(Kindrel(host).Sends);
        Assert.Single(host.Warnings, static i_w => i_w == "Detected invalid SendTo values for: 'FirebaseAndTypo'. Check the Analytic Events xml file.");
    }

    [Fact]
    public void A_parameter_for_the_cause_marketing_service_alone_reaches_only_its_record()
    {
        using var host = Host();
        host.Parameters.SetStringParameter("MeasureId_KINDREL_USER_ID", "someone");

        host.Events.SendEvent("EventId_Cause");
        host.Manager.Flush();

        Assert.Equal("someone", Kindrel(host).Sends.Single().Data!["kindrel_user_id"]);
        // The key itself has to be missing from the Firebase record; a null value under it would
        // fail.
        Assert.DoesNotContain("kindrel_user_id", Firebase(host).Sends.Single().Data!.Keys);
    }

    [Fact]
    public void A_value_set_after_the_send_but_before_dispatch_is_the_one_sent_and_a_setter_of_another_type_does_nothing()
    {
        using var host = Host();
        host.Parameters.SetIntegerParameter("MeasureId_LEVEL_NUMBER", 3);
        host.Events.SendEvent("EventId_FirebaseAndTypo");
        // The same identifier twice in a row is accepted, unlike the same event object sent twice
        // through the hub.
        host.Events.SendEvent("EventId_FirebaseAndTypo");
        host.Parameters.SetIntegerParameter("MeasureId_LEVEL_NUMBER", 7);
        // The parameter is declared as an integer, so the text setter leaves the 7 in place.
        host.Parameters.SetStringParameter("MeasureId_LEVEL_NUMBER", "eight");

        // Both events go out on this frame and read the parameter only now, so each carries 7 and
        // not the 3 that was set when they were sent.
        host.Host.RunFrame();

        Assert.Equal([7, 7], Firebase(host).Sends.Select(static i_s => i_s.Data!["level_number"]));
    }

    [Fact]
    public void An_unknown_identifier_warns_once_and_sends_nothing()
    {
        using var host = Host();

        Assert.False(host.Events.SendEvent("EventId_NotInTheTable"));
        Assert.False(host.Events.SendEvent("EventId_NotInTheTable"));

        // Two failed sends share one warning for the identifier.
        Assert.Single(host.Warnings, static i_w => i_w.Contains("EventId_NotInTheTable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_table_that_does_not_read_is_logged_by_name_and_sends_nothing()
    {
        // The elements are never closed, so the text does not parse as XML.
        using var host = new AnalyticsPipelineHost("<AnalyticsEventStructure><EventData>");
        host.Host.ExpectError("CorvaneShared.Analytics.AnalyticsEventData", AnalyticsEventData.RESOURCE_NAME);

        // The shipped table does declare this identifier, so false also shows that there is no
        // falling back to it.
        Assert.False(host.Events.SendEvent("EventId_GameStarted"));
    }

    [Fact]
    public void The_worlds_unlocked_of_a_player_with_one_world_is_0()
    {
        using var player = new Playthrough.ScriptedPlayer().Launch();

        Assert.Equal(1, Kestrune.Metagame.Instance!.NumWorldsOwned);
        // Computed values are functions looked up by parameter identifier and run when read.
        // Owning one world has to give 0, so the world a player starts with is not counted as
        // unlocked.
        Assert.Equal(0, ComputedAnalyticsParameters.m_integers["MeasureId_WORLDS_UNLOCKED"]());
    }

    [Fact]
    public void The_shipped_tables_declare_every_identifier_the_game_uses_with_its_setters_type_under_short_unique_names()
    {
        // ToDictionary throws on a repeated key, so a parameter identifier declared twice fails
        // the test here. The events below are covered in the same way.
        var parameters = XDocument.Load(ShippedContent.PathOf("resources", "Analytics/AnalyticsParameterStructure.xml")).Descendants("Parameter")
            .ToDictionary(static i_p => (string)i_p.Attribute("Identifier")!, static i_p => ((string)i_p.Attribute("Type")!, (string)i_p.Attribute("Name")!));
        var events = XDocument.Load(ShippedContent.PathOf("resources", "Analytics/AnalyticsEventStructure.xml")).Descendants("Event")
            .ToDictionary(static i_e => (string)i_e.Attribute("Identifier")!, static i_e => i_e);
        var used = UsedIdentifiers();

        // The check runs one way: an identifier used in code must be in the table, but one
        // declared and never used passes.
        Assert.Empty(used.Events.Except(events.Keys));
        // One identifier is set both as a number and as a text by different callers: the declared type is one of its setters'.
        Assert.Empty(used.Parameters.Where(i_p => !parameters.TryGetValue(i_p.Key, out var declared) || !i_p.Value.Contains(declared.Item1)).Select(static i_p => i_p.Key));
        var names = parameters.Values.Select(static i_p => i_p.Item2).ToList();
        // Parameter names become the keys of the data that is sent, so two parameters with one
        // name would compete for the same entry.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        // Names that parameters must keep clear of. Events already carry e_cnt, s and x from the
        // shared sets, and a parameter under such a name would clash with them.
        Assert.Empty(names.Intersect(["d", "e", "e_cnt", "c", "v", "p", "x", "s", "b", "g", "r", "l"]));
        // The name that is sent need not resemble the identifier: EventId_WorldCompleted goes out
        // as NewWorldUnlocked.
        Assert.Equal(
            ["GimbolDeath", "NewWorldUnlocked", "SessionStarted"],
            new[] { "EventId_GimbolDeath", "EventId_WorldCompleted", "EventId_GameStarted" }.Select(i_id => (string)events[i_id].Attribute("Name")!));
        // Covers the table's own references: a parameter listed under an event must be declared in
        // the parameter table.
        Assert.Empty(events.Values.SelectMany(static i_e => i_e.Descendants("Parameter")).Select(static i_p => i_p.Value).Except(parameters.Keys));
    }

    /// <summary>
    /// The order matters: Firebase and Kindrel below pick their recorder by position.
    /// </summary>
    private static AnalyticsPipelineHost Host() => new(
        TABLE,
        new RecordingAnalyticsService(AnalyticsServiceTypeID.Firebase),
        new RecordingAnalyticsService(AnalyticsServiceTypeID.Kindrel));

    private static RecordingAnalyticsService Firebase(AnalyticsPipelineHost i_host) => i_host.Services[0];

    private static RecordingAnalyticsService Kindrel(AnalyticsPipelineHost i_host) => i_host.Services[1];

    /// <summary>
    /// The identifiers the game's code sends and sets, read from its sources: each literal event id,
    /// and each parameter id with the setters it is given to (directly or through a constant).
    /// </summary>
    private static (HashSet<string> Events, Dictionary<string, HashSet<string>> Parameters) UsedIdentifiers()
    {
        var sources = Directory.GetFiles(Path.Combine(RepositoryFolder.Required, "src", "Game"), "*.cs", SearchOption.AllDirectories).Select(File.ReadAllText).ToList();
        // Constants are indexed by bare name, without their class. If two classes use one name,
        // the first match supplies the value for both.
        var constants = sources.SelectMany(static i_s => ConstantPattern().Matches(i_s)).GroupBy(static i_m => i_m.Groups[1].Value).ToDictionary(static i_g => i_g.Key, static i_g => i_g.First().Groups[2].Value);
        // A literal that ends in an underscore is only the front part of an identifier completed
        // at run time, so it cannot be looked up and is left out.
        var events = sources.SelectMany(static i_s => EventPattern().Matches(i_s)).Select(static i_m => i_m.Value.Trim('"')).Where(static i_e => !i_e.EndsWith('_')).ToHashSet();
        var parameters = new Dictionary<string, HashSet<string>>();
        foreach (Match call in sources.SelectMany(static i_s => SetterPattern().Matches(i_s)))
        {
            var argument = call.Groups[2].Value;
            // A quoted argument is the identifier itself. Otherwise the part after the last dot is
            // looked up among the constants, so Ids.LEVEL is searched as LEVEL. Variables and the
            // parameter types of setter declarations find no constant, give null and are skipped.
            var id = argument.StartsWith('"') ? argument.Trim('"') : constants.GetValueOrDefault(argument.Split('.')[^1]);
            if (id is not null && !id.EndsWith('_') && !id.Contains('{'))
            {
                parameters.TryAdd(id, []);
                // Collects the setters per identifier, with Integer stored as INTEGER. The
                // comparison with the table's Type is case-sensitive, so the upper case is needed
                // for a match.
                parameters[id].Add(call.Groups[1].Value.ToUpperInvariant());
            }
        }

        return (events, parameters);
    }

    /// <summary>
    /// Group 1 is the constant's name and group 2 its value. Braces are allowed in the value, and
    /// identifiers that contain them are dropped later by the caller.
    /// </summary>
    [GeneratedRegex("const string (\\w+) = \"((?:EventId|Measure[Ii][Dd])_[A-Za-z0-9_{}]*)\"")]
    private static partial Regex ConstantPattern();

    /// <summary>
    /// The match includes the quotes, which the caller trims. It also finds literals inside
    /// constant declarations, so event constants need no lookup.
    /// </summary>
    [GeneratedRegex("\"EventId_[A-Za-z0-9_]+\"")]
    private static partial Regex EventPattern();

    /// <summary>
    /// Group 1 is the setter's type and group 2 a quoted identifier or a dotted name. An
    /// interpolated string begins with a dollar sign, fits neither form and is passed over.
    /// </summary>
    [GeneratedRegex("Set(Integer|String|Boolean|Float)Parameter\\((\"Measure[Ii][Dd]_[A-Za-z0-9_]+\"|[A-Za-z_][\\w.]*)")]
    private static partial Regex SetterPattern();
}
