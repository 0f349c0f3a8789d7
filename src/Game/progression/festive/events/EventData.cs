using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml.Serialization;
using CorvaneShared.AssetServer;
using Engine.Rendering;

namespace Kestrune.FestiveEvents;

/// <summary>
/// A dated festive event of the calendar: its window in UTC (both ends included), its content bundle,
/// and the chest rewards and music it replaces. Dates are parsed once; the bundle is looked for until
/// it is found.
/// </summary>
public sealed class EventData
{
    public const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    [XmlAttribute("StartTimeUTC")]
    public string m_startDateUTCAsString = string.Empty;

    [XmlAttribute("EndTimeUTC")]
    public string m_endDateUTCAsString = string.Empty;

    [XmlAttribute("AssetBundle")]
    public string m_assetBundle = string.Empty;

    [XmlArray("ChestRewards")]
    [XmlArrayItem("ChestRewardOverride")]
    public List<ChestRewardOverride?>? m_rewardsOverride;

    [XmlArray("Music")]
    [XmlArrayItem("Scenes")]
    public List<MusicSceneOverride?>? m_musicOverrides;

    private DateTime m_StartDate = DateTime.MinValue;
    private DateTime m_EndDate = DateTime.MinValue;
    private bool m_hasValidStart;
    private bool m_hasValidEnd;
    private bool m_prepared;
    private bool m_validated;
    private FestiveEventBundle? m_feBundle;

    public bool HasValidStart => Prepared().m_hasValidStart;

    public bool HasValidEnd => Prepared().m_hasValidEnd;

    public bool IsPrepared => m_prepared;

    public bool IsValidated => m_validated;

    public string ID => m_id;

    public string AssetBundle => m_assetBundle;

    // Read from the member above; the file does not name this one.
    [XmlIgnore]
    public List<ChestRewardOverride?>? ChestRewards => m_rewardsOverride;

    // Read from the member above; the file does not name this one.
    [XmlIgnore]
    public List<MusicSceneOverride?>? Music => m_musicOverrides;

    /// <summary>
    /// Parses both dates once, exactly in <see cref="DATE_FORMAT"/>. A start that does not parse is the
    /// earliest time, so the event runs from the beginning; an end that does not parse is the earliest
    /// time too, so the event never runs.
    /// </summary>
    public void Prepare()
    {
        if (m_prepared)
        {
            return;
        }

        m_hasValidStart = TryParseUtc(m_startDateUTCAsString, out m_StartDate);
        m_hasValidEnd = TryParseUtc(m_endDateUTCAsString, out m_EndDate);
        m_prepared = true;
    }

    public DateTime GetStartDate() => Prepared().m_StartDate;

    public DateTime GetEndDate() => Prepared().m_EndDate;

    /// <summary>The window holds the time, its first and last second included.</summary>
    public bool IsDateInEvent(DateTime i_utcNow)
    {
        Prepare();
        return m_EndDate >= i_utcNow && m_StartDate <= i_utcNow;
    }

    /// <summary>Finds the event's bundle among the open ones, its name ignoring letter case; once found, the event stays validated.</summary>
    public bool TryValidate()
    {
        if (m_validated)
        {
            return true;
        }

        if (FindBundle() is { } bundle)
        {
            m_feBundle = new FestiveEventBundle(bundle);
            m_validated = true;
        }

        return m_validated;
    }

    /// <summary>Starts painting the pictures of the event's bundle on workers; nothing for an event not validated.</summary>
    public void PaintPicturesAhead() => m_feBundle?.PaintPicturesAhead();

    /// <summary>The event bundle's picture of that name for a worker to read once painted; none for an event not validated.</summary>
    public Task<Texture?> GetPictureAhead(string? i_name) => m_feBundle?.GetPictureAhead(i_name) ?? Task.FromResult<Texture?>(null);

    /// <summary>The event bundle's asset of that kind and name; none, unsuccessful, for an empty name or an event not validated.</summary>
    public object? TryToGetAsset(AssetSwapType i_type, string? i_name, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_success)
    {
        o_success = false;
        if (string.IsNullOrEmpty(i_name) || m_feBundle is null)
        {
            return null;
        }

        return m_feBundle.TryToGetAsset(i_type, i_name, out o_success);
    }

    private EventData Prepared()
    {
        Prepare();
        return this;
    }

    /// <summary>The bundle named exactly, then lower-cased (how bundles are named), then any open one whose name differs only in case.</summary>
    private Engine.Content.ContentBundle? FindBundle()
    {
        if (string.IsNullOrEmpty(m_assetBundle))
        {
            return null;
        }

        var database = BundleDatabase.Get();
        if ((database.GetBundleByName(m_assetBundle) ?? database.GetBundleByName(m_assetBundle.ToLowerInvariant())) is { } bundle)
        {
            return bundle;
        }

        var name = database.GetListOfObtainedBundles().Find(i_name => string.Equals(i_name, m_assetBundle, StringComparison.OrdinalIgnoreCase));
        return name is null ? null : database.GetBundleByName(name);
    }

    private static bool TryParseUtc(string? i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out DateTime o_date)
    {
        var parsed = DateTime.TryParseExact((i_text ?? string.Empty).Trim(), DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date);
        o_date = parsed ? DateTime.SpecifyKind(date, DateTimeKind.Utc) : DateTime.MinValue;
        return parsed;
    }
}
