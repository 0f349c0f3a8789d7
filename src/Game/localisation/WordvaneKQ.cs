using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine.Content;

namespace Kestrune.Localisation;

/// <summary>
/// The game's localisation database. Every language change becomes fresh time-format templates and
/// two bus messages, <see cref="MessageInfo.Type.LanguageChanging"/> and then
/// <see cref="MessageInfo.Type.Retranslate_Strings"/>: the bus delivers both in one later frame in
/// that order, so the font manager has the new font before the texts translate again.
/// </summary>
public sealed class WordvaneKQ : Wordvane
{
    public const string LOCALISATION_BUNDLE_NAME = "localisation";

    private const string DAYS_SHORTHAND_STRING_ID = "X_DAYS_SHORTHAND";
    private const string HOURS_SHORTHAND_STRING_ID = "X_HOURS_SHORTHAND";
    private const string MINUTES_SHORTHAND_STRING_ID = "X_MINUTES_SHORTHAND";
    private const string SECONDS_SHORTHAND_STRING_ID = "X_SECONDS_SHORTHAND";

    /// <summary>The game's database of the current runtime.</summary>
    public static new WordvaneKQ? Get() => RuntimeSlot<WordvaneKQ>.Current;

    /// <summary>
    /// Reads the shipped string database once on the thread pool and drops it, for a host to start while its
    /// window opens: the database is read at the root's first frame, before the splash is first drawn, and a
    /// cold reader takes several times as long. What the walk cannot read is left for that read to report.
    /// </summary>
    public static Task ReadAhead(string i_contentFolder) => Task.Run(() =>
    {
        try
        {
            var bundle = ContentBundleLoader.LoadFolder(Path.Combine(i_contentFolder, LOCALISATION_BUNDLE_NAME));
            if (bundle.Contains(STRING_DATABASE_ASSET_NAME))
            {
                StringDatabaseReader.WarmUp(bundle.GetText(STRING_DATABASE_ASSET_NAME));
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
        }
    });

    /// <summary>Turns a language change into the time templates and the two bus messages.</summary>
    public void Callback_OnLanguageChanged(object? i_sender, EventArgs i_args)
    {
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.LanguageChanging, 0);

        var days = Shorthand(DAYS_SHORTHAND_STRING_ID, "{0}d");
        var hours = Shorthand(HOURS_SHORTHAND_STRING_ID, "{0}h");
        var minutes = Shorthand(MINUTES_SHORTHAND_STRING_ID, "{0}m");
        var seconds = Shorthand(SECONDS_SHORTHAND_STRING_ID, "{0}s");
        var templates = TimeFormatter.FmtStringLookup;
        templates.SetFmtTemplate(TimeFormatter.TIME_FMT_D, days);
        templates.SetFmtTemplate(TimeFormatter.TIME_FMT_DH, days + " " + AsSecondValue(hours));
        templates.SetFmtTemplate(TimeFormatter.TIME_FMT_HM, hours + " " + AsSecondValue(minutes));
        templates.SetFmtTemplate(TimeFormatter.TIME_FMT_H, hours);
        templates.SetFmtTemplate(TimeFormatter.TIME_FMT_MS, minutes + " " + AsSecondValue(seconds));
        templates.SetFmtTemplate(TimeFormatter.TIME_FMT_M, minutes);
        templates.SetFmtTemplate(TimeFormatter.TIME_FMT_S, seconds);

        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.Retranslate_Strings, 0);
    }

    /// <summary>Subscribed from creation, so a start-up language change made before this component
    /// starts is announced too.</summary>
    protected override void Awake()
    {
        base.Awake();
        RuntimeSlot<WordvaneKQ>.Set(Runtime, this);
        OnLanguageChangedViaGame += Callback_OnLanguageChanged;
    }

    /// <summary>Replaces the base start: clears the database and loads it from the localisation bundle,
    /// announcing the language even when it was loaded already.</summary>
    protected override void Start()
    {
        OnWordvaneStart();
        Init(BundleDatabase.Get().GetBundleByName(LOCALISATION_BUNDLE_NAME), true);
    }

    protected override void OnDestroy()
    {
        OnLanguageChangedViaGame -= Callback_OnLanguageChanged;
        RuntimeSlot<WordvaneKQ>.Clear(Runtime, this);
        base.OnDestroy();
    }

    /// <summary>"{0}h" as the second value of a two-unit template: "{1}h".</summary>
    private static string AsSecondValue(string i_template) => i_template.Replace("{0}", "{1}", StringComparison.Ordinal);

    /// <summary>The localised shorthand, or the default when this language has none, a blank one, or one
    /// that is no template of one value (the time formatter would throw on it).</summary>
    private string Shorthand(string i_stringID, string i_default) =>
        HasTranslation(i_stringID) && GetTranslation(i_stringID, true, false) is var text && IsFormatFor(text, 1) ? text : i_default;
}
