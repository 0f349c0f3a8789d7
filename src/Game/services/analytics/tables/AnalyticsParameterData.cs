/*
 * Keeps the declared analytics parameters and their current values, and answers what an event
 * should send for an identifier. Load reads the table and gives each parameter of a known type a
 * default in one of four typed maps; the key sets of those maps then decide which setters work and
 * which type TryGetValue reports. The typed getters ask ComputedAnalyticsParameters first and use
 * the stored value only when no computed row exists. Load must have succeeded before values are
 * set, since setters ignore unknown identifiers and a new Load discards earlier values.
 */
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Analytics;

/// <summary>
/// The parameter table and the parameters' current values, by identifier, each in the map of its
/// declared type: a setter of another type does nothing. Values live for the run and are read when an
/// event is dispatched; a few identifiers are computed from the game's state instead (<see cref="ComputedAnalyticsParameters"/>).
/// </summary>
public sealed class AnalyticsParameterData : IAnalyticsParameterData, IDeviceStorageUser
{
    public const string RESOURCE_NAME = "Analytics/AnalyticsParameterStructure";
    /// <summary>
    /// The type names are compared with the table's text in exact case, so "Integer" would not
    /// match.
    /// </summary>
    public const string TYPE_INTEGER = "INTEGER";
    public const string TYPE_STRING = "STRING";
    public const string TYPE_BOOLEAN = "BOOLEAN";
    public const string TYPE_FLOAT = "FLOAT";
    public const string TYPE_NOT_FOUND = "NOT FOUND";

    public const string True = "true";
    public const string False = "false";
    public const string Purchase = "purchase";
    public const string Accept = "accept";
    public const string Close = "close";
    public const string Quit = "quit";
    public const string Timeout = "timeout";
    public const string Challenge = "challenge";
    public const string Mayhem = "mayhem";
    public const string EndOfWorld = "END_OF_WORLD";
    public const string Decline = "decline";

    private const string ID = "AnalyticsParameterData";
    private const string LOG_COMPONENT = "CorvaneShared.Analytics.AnalyticsParameterData";

    /// <summary>
    /// An identifier is in at most one of the four value maps, because Load stops at the first
    /// repeated identifier.
    /// </summary>
    private readonly Dictionary<string, int> m_intParameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> m_stringParameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> m_boolParameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> m_floatParameters = new(StringComparer.Ordinal);
    /// <summary>
    /// Also holds parameters whose type text is unknown; those have a declaration but no value map.
    /// </summary>
    private readonly Dictionary<string, AnalyticsParameter> m_parametersById = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by object identity, so two event objects with equal contents get separate entries.
    /// </summary>
    private readonly Dictionary<AnalyticsXMLEvent, HashSet<string>> m_minimalKeysByEvent = new(ReferenceEqualityComparer.Instance);
    private AnalyticsParameterStructure? m_parameterStructureData;

    /// <summary>The running game's parameters, once made.</summary>
    public static AnalyticsParameterData? Instance => RuntimeSlot<AnalyticsParameterData>.Current;

    /// <summary>The table text; none for the built-in resource.</summary>
    public string? m_parametersStructureXML { get; set; }

    public static AnalyticsParameterData For(EngineRuntime i_runtime) => RuntimeSlot<AnalyticsParameterData>.GetOrCreate(i_runtime, static _ => new AnalyticsParameterData());

    public string GetID() => ID;

    public void Load()
    {
        // While reads are banned the present table and values stay in place, since nothing has
        // been cleared yet.
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        // Everything goes before the read, so a table that cannot be read leaves no parameter
        // declared: setters then store nothing and TryGetValue gives false. The minimal keys go
        // too, as they were built from the old sent names.
        m_intParameters.Clear();
        m_stringParameters.Clear();
        m_boolParameters.Clear();
        m_floatParameters.Clear();
        m_parametersById.Clear();
        m_minimalKeysByEvent.Clear();
        m_parameterStructureData = AnalyticsTableText.Read<AnalyticsParameterStructure>(m_parametersStructureXML, RESOURCE_NAME, Log());
        if (m_parameterStructureData is null)
        {
            return;
        }

        foreach (var parameter in m_parameterStructureData.m_parameterData)
        {
            if (!m_parametersById.TryAdd(parameter.m_identifier, parameter))
            {
                Log()?.Error($"{RESOURCE_NAME} declares the parameter '{parameter.m_identifier}' twice; the parameters after it are not loaded");
                // Parameters before the repeated one stay usable, but the storage read is not
                // reported.
                return;
            }

            // The switch is run for its TryAdd calls and the result is dropped. An INTEGER
            // parameter starts at 0 and is sent as 0 until it is set; an unknown type gets no map,
            // so GetParameterType answers "NOT FOUND" for it.
            _ = parameter.m_type switch
            {
                TYPE_BOOLEAN => m_boolParameters.TryAdd(parameter.m_identifier, false),
                TYPE_INTEGER => m_intParameters.TryAdd(parameter.m_identifier, 0),
                TYPE_STRING => m_stringParameters.TryAdd(parameter.m_identifier, string.Empty),
                TYPE_FLOAT => m_floatParameters.TryAdd(parameter.m_identifier, 0f),
                _ => false,
            };
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    public bool SetIntegerParameter(string i_id, int i_value) => Store(m_intParameters, i_id, i_value);

    /// <summary>
    /// Null becomes empty text because TryGetValue takes a null value to mean that there is nothing
    /// to send.
    /// </summary>
    public bool SetStringParameter(string i_id, string i_value) => Store(m_stringParameters, i_id, i_value ?? string.Empty);

    public bool SetBooleanParameter(string i_id, bool i_value) => Store(m_boolParameters, i_id, i_value);

    public bool SetFloatParameter(string i_id, float i_value) => Store(m_floatParameters, i_id, i_value);

    /// <summary>
    /// Answers from the loaded table alone: a computed identifier that the table does not declare
    /// is "NOT FOUND".
    /// </summary>
    public string GetParameterType(string i_id) =>
        m_intParameters.ContainsKey(i_id) ? TYPE_INTEGER
        : m_stringParameters.ContainsKey(i_id) ? TYPE_STRING
        : m_boolParameters.ContainsKey(i_id) ? TYPE_BOOLEAN
        : m_floatParameters.ContainsKey(i_id) ? TYPE_FLOAT
        : TYPE_NOT_FOUND;

    /// <summary>
    /// An undeclared identifier without a computed row gives -1 here, while the other getters give
    /// empty text, false or 0.
    /// </summary>
    public int GetIntegerParameter(string i_id) =>
        ComputedAnalyticsParameters.m_integers.TryGetValue(i_id, out var compute) ? compute() : m_intParameters.TryGetValue(i_id, out var value) ? value : -1;

    public string GetStringParameter(string i_id) =>
        ComputedAnalyticsParameters.m_texts.TryGetValue(i_id, out var compute) ? compute() : m_stringParameters.GetValueOrDefault(i_id, string.Empty);

    public bool GetBooleanParameter(string i_id) =>
        ComputedAnalyticsParameters.m_booleans.TryGetValue(i_id, out var compute) ? compute() : m_boolParameters.GetValueOrDefault(i_id);

    public float GetFloatParameter(string i_id) =>
        ComputedAnalyticsParameters.m_floats.TryGetValue(i_id, out var compute) ? compute() : m_floatParameters.GetValueOrDefault(i_id);

    /// <summary>The value an event sends for the identifier, by its declared type; none for an undeclared one.</summary>
    public bool TryGetValue(string i_id, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out object? o_value)
    {
        // The declared type picks the getter, and each getter knows only the computed rows of its
        // own type. MeasureId_GOLD_BANKED declared as INTEGER sends the player's gold; declared as
        // FLOAT it would send the stored float, 0 until set.
        o_value = GetParameterType(i_id) switch
        {
            TYPE_INTEGER => GetIntegerParameter(i_id),
            TYPE_STRING => GetStringParameter(i_id),
            TYPE_BOOLEAN => GetBooleanParameter(i_id),
            TYPE_FLOAT => GetFloatParameter(i_id),
            _ => null,
        };
        return o_value is not null;
    }

    public AnalyticsParameter? ParameterData(string i_identifier) => m_parametersById.GetValueOrDefault(i_identifier);

    /// <summary>
    /// Indexes the list as read, so it can reach entries after a repeated identifier that the
    /// lookup by identifier lacks. An index out of range gives null.
    /// </summary>
    public AnalyticsParameter? ParameterData(int i_index) => m_parameterStructureData?.m_parameterData.ElementAtOrDefault(i_index);

    /// <summary>The keys a minimal push of the event keeps: the date and the sent names of its parameters, worked out once per event.</summary>
    public HashSet<string> GetMinimalKeys(AnalyticsXMLEvent i_event, string i_dateKey)
    {
        // The date key counts only on the first call for an event; later calls get the cached set
        // whatever they pass. Callers share that one set, so changing it would change later
        // minimal pushes.
        if (!m_minimalKeysByEvent.TryGetValue(i_event, out var keys))
        {
            keys = new HashSet<string>(StringComparer.Ordinal) { i_dateKey };
            foreach (var id in i_event.GetParameters())
            {
                // The event lists identifiers but the dictionary is keyed by sent names, hence the
                // translation; an undeclared identifier has no sent name and is left out.
                if (ParameterData(id) is { } declared)
                {
                    keys.Add(declared.m_name);
                }
            }

            m_minimalKeysByEvent[i_event] = keys;
        }

        return keys;
    }

    public static bool IsMetagameManagerAvailableAndLoaded() => Kestrune.Metagame.Instance is { } metagame && metagame.IsLoaded();

    private static ComponentLogger? Log() => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);

    /// <summary>Stores the value of a declared identifier of that type; always false, as callers ignore it.</summary>
    private static bool Store<T>(Dictionary<string, T> i_map, string i_id, T i_value)
    {
        // Replaces values but never adds a key, so a setter cannot declare a parameter or give it
        // a second type. The null test comes first because ContainsKey throws on null.
        if (i_id is not null && i_map.ContainsKey(i_id))
        {
            i_map[i_id] = i_value;
        }

        return false;
    }
}
