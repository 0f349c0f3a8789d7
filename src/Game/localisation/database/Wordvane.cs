using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine.Content;
using Engine.Logging;
using Kestrune;

namespace CorvaneShared.Localisation;

/// <summary>
/// The localised string database: which languages exist and are offered, the language chosen at
/// start-up, the strings of the current language by string id, and the language change that tells
/// the rest of the game through <see cref="OnLanguageChangedViaGame"/>. Its data are the language
/// structure and the string database of the "localisation" bundle. The game uses its subclass.
/// </summary>
public class Wordvane : TavrineBehaviour, IDeviceStorageUser
{
    public const string STRUCTURE_ASSET_NAME = "Localisation/wordvanestructure";
    public const string STRING_DATABASE_ASSET_NAME = "Localisation/LocDB_Global";

    private const string ID = "Wordvane";
    private const string LANGUAGE_SELECTOR_STRING_ID = "LANGUAGE_SELECTOR";
    private const string NOT_YET_TRANSLATED = "StringID not yet translated";
    private const string NO_ID_TEXT = "[?]";
    private const string LOG_COMPONENT = "CorvaneShared.Wordvane";

    private ContentBundle? m_assetBundle;
    private WordvaneStructure? m_structure;
    private WordvaneConfig? m_config;
    private Dictionary<string, string>? m_wordvaneBase;
    private Dictionary<string, string>? m_langSelectorLocStrings;
    private string m_currentLanguageID = WordvaneLanguageKeys.INVALID;
    private string m_forceLangID = WordvaneLanguageKeys.INVALID;
    private bool m_bForceReInit;
    private bool m_bInitialised;
    private string? m_reportedStructureProblem;

    /// <summary>Raised after every language change, once the new strings are loaded; sender and
    /// argument carry nothing.</summary>
    public event EventHandler? OnLanguageChangedViaGame;

    /// <summary>The database of the current runtime.</summary>
    public static Wordvane? Get() => RuntimeSlot<Wordvane>.Current;

    /// <summary>The strings of the current language, for building a font that holds their glyphs.</summary>
    internal IEnumerable<string> LoadedTexts => m_wordvaneBase?.Values ?? Enumerable.Empty<string>();

    private bool IsArabic => m_currentLanguageID == WordvaneLanguageKeys.ARABIC;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public virtual string GetID() => ID;

    public bool IsInitialised() => m_bInitialised;

    public WordvaneStructure? GetStructure() => m_structure;

    public WordvaneConfig? GetConfig() => m_config;

    public string GetCurrentLanguage() => m_currentLanguageID;

    /// <summary>
    /// Reads the structure, chooses the language (forced, saved, the device's, English) and loads
    /// its strings. With <paramref name="i_bForceReInit"/> the current language is loaded again and
    /// the change announced again; without it a language already loaded stays as it is. Nothing
    /// happens while reads are banned, nor (logged) without a bundle.
    /// </summary>
    public void Init(ContentBundle? i_bundle, bool i_bForceReInit)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        if (i_bundle is null)
        {
            Log.Warning($"Loc: no localisation bundle to read '{STRUCTURE_ASSET_NAME}' and '{STRING_DATABASE_ASSET_NAME}' from; texts show their string ids");
            return;
        }

        m_assetBundle = i_bundle;
        m_bForceReInit = i_bForceReInit;
        m_structure = AssetLoadingUtil.LoadDataFromXMLFile<WordvaneStructure>(i_bundle, STRUCTURE_ASSET_NAME, true, false);
        m_config = m_structure?.GetWordvaneConfig(WordvaneConstants.CONFIG_ID_RELEASE);
        if (UnusableStructureReason() is { } reason)
        {
            // The start-up initialises twice; the same fault is said once.
            if (reason != m_reportedStructureProblem)
            {
                Log.Warning($"Loc: {reason}; offering English alone");
                m_reportedStructureProblem = reason;
            }

            CreateAndUseDefaultSettings();
        }

        ChangeLanguage(ChooseStartLanguage());
        m_bForceReInit = false;
        m_bInitialised = true;
        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }

    /// <summary>The text of a string id in the current language; Arabic is shaped for display when
    /// <paramref name="i_bFixArabic"/> is set (see <see cref="ArabicFixer"/> for the reversal).
    /// Fallbacks: "[?]" for no id, the id in angle brackets before any language is loaded, the id
    /// itself when the database lacks it.</summary>
    public string GetTranslation(string? i_stringID, bool i_bFixArabic = true, bool i_bReverseArabicLetters = false)
    {
        if (string.IsNullOrEmpty(i_stringID))
        {
            return NO_ID_TEXT;
        }

        if (m_currentLanguageID == WordvaneLanguageKeys.INVALID)
        {
            return AsStringIdView(i_stringID);
        }

        if (m_wordvaneBase is null || !m_wordvaneBase.TryGetValue(i_stringID, out var text))
        {
            return i_stringID;
        }

        return i_bFixArabic && IsArabic ? ArabicFixer.Fix(text, i_bReverseArabicLetters) : text;
    }

    /// <summary>The translation used as a composite format ("{0}", "{1}") for the items; in Arabic the
    /// formatted whole is shaped, so the inserted values sit in the right places. A translation that
    /// is not a valid format for the items is logged and shown unformatted.</summary>
    public string GetFormattedTranslation(string? i_stringID, params object?[] i_items)
    {
        var format = GetTranslation(i_stringID, false, false);
        string formatted;
        try
        {
            formatted = string.Format(CultureInfo.CurrentCulture, format, i_items);
        }
        catch (FormatException ex)
        {
            Log.Warning($"Loc: the text of '{i_stringID}' in {m_currentLanguageID} is not a valid format for {i_items.Length} value(s): {ex.Message}");
            formatted = format;
        }

        return IsArabic ? ArabicFixer.Fix(formatted, false) : formatted;
    }

    /// <summary>True when the current language has a text for the id that is not blank; a string
    /// without a translation in this language counts as present.</summary>
    public bool HasTranslation(string? i_stringID) =>
        !string.IsNullOrEmpty(i_stringID)
        && m_wordvaneBase is not null
        && m_wordvaneBase.TryGetValue(i_stringID, out var text)
        && !string.IsNullOrWhiteSpace(text);

    /// <summary>Switches to a language and loads its strings; the id is not checked against the offered
    /// languages. The current language is loaded again only when its table is empty or a forced
    /// re-initialisation is running.</summary>
    public void ChangeLanguage(string? i_langID)
    {
        if (string.IsNullOrEmpty(i_langID) || i_langID == WordvaneLanguageKeys.INVALID)
        {
            return;
        }

        if (i_langID == m_currentLanguageID && m_wordvaneBase is { Count: > 0 } && !m_bForceReInit)
        {
            return;
        }

        Log.Info("Loc: ChangeLanguage() call. Setting Lang to: '" + i_langID + "'");
        m_currentLanguageID = i_langID;
        SaveCurrentLanguageSetting(i_langID);
        LoadLanguageStrings(i_langID);
        OnLanguageChangedViaGame?.Invoke(null, EventArgs.Empty);
    }

    /// <summary>Switches to the offered language at a position; a position out of range does nothing.</summary>
    public void ChangeLanguage(int i_langPositionIndex) => ChangeLanguage(GetSupportedLanguageIDByPositionIndex(i_langPositionIndex));

    public void GoToNextLanguage()
    {
        if (m_config?.GetNextSupportedLanguageAfterThis(m_currentLanguageID) is { } next)
        {
            ChangeLanguage(next.GetWordvaneLangID());
        }
    }

    /// <summary>Forces a language now and for every later <see cref="Init"/>.</summary>
    public void SetForceToLanguage(string? i_langID)
    {
        if (string.IsNullOrEmpty(i_langID) || i_langID == WordvaneLanguageKeys.INVALID)
        {
            return;
        }

        m_forceLangID = i_langID;
        ChangeLanguage(i_langID);
    }

    /// <summary>The current language's place in the offered order, or -1 when it is not offered.</summary>
    public int GetPositionIndexForCurrentLanguage()
    {
        var slots = m_config?.GetSupportedLanguages();
        for (var i = 0; slots is not null && i < slots.Count; i++)
        {
            if (slots[i]?.GetWordvaneLangID() == m_currentLanguageID)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The offered language ids in offered order.</summary>
    public List<string> GetSupportedLanguageIDList()
    {
        var ids = new List<string>();
        foreach (var slot in m_config?.GetSupportedLanguages() ?? [])
        {
            if (slot is not null)
            {
                ids.Add(slot.GetWordvaneLangID());
            }
        }

        return ids;
    }

    public string GetSupportedLanguageIDByPositionIndex(int i_index) =>
        m_config?.GetSupportedLanguageByPositionIndex(i_index)?.GetWordvaneLangID() ?? WordvaneLanguageKeys.INVALID;

    /// <summary>The language's own name for itself, as the language selector shows it; empty when unknown.</summary>
    public string GetLanguageNameInNativeTongue(string? i_langID) =>
        i_langID is not null && m_langSelectorLocStrings?.TryGetValue(i_langID, out var name) == true ? name : string.Empty;

    /// <summary>The language that answers to a device language (a Chinese device falling back across the
    /// scripts), or "Invalid".</summary>
    public string GetLanguageKeyFromSystemLanguage(ESystemLanguage i_systemLanguage) =>
        m_structure?.GetLanguageInfo(i_systemLanguage, true)?.GetWordvaneLangID() ?? WordvaneLanguageKeys.INVALID;

    protected override void Awake() => RuntimeSlot<Wordvane>.Set(Runtime, this);

    protected override void Start() => OnWordvaneStart();

    protected override void OnDestroy() => RuntimeSlot<Wordvane>.Clear(Runtime, this);

    /// <summary>Forgets everything loaded and keeps the object across scene loads.</summary>
    protected virtual void OnWordvaneStart()
    {
        RuntimeSlot<Wordvane>.Set(Runtime, this);
        m_assetBundle = null;
        m_structure = null;
        m_config = null;
        m_wordvaneBase = null;
        m_langSelectorLocStrings = null;
        m_bInitialised = false;
        m_currentLanguageID = WordvaneLanguageKeys.INVALID;
        m_forceLangID = WordvaneLanguageKeys.INVALID;

        // Only a whole object tree can be kept; on a child, the tree's root decides.
        if (Transform.Parent is null)
        {
            GameObject.KeepAcrossScenes();
        }
    }

    /// <summary>The string whose translations are the languages' own names.</summary>
    protected virtual string GetLanguageSelectorStringID() => LANGUAGE_SELECTOR_STRING_ID;

    /// <summary>The device language; the user's interface culture unless a subclass knows better.</summary>
    protected virtual ESystemLanguage GetDeviceLanguage() => SystemLanguageDetector.FromCulture(CultureInfo.CurrentUICulture);

    protected virtual string GetSavedLanguageKey() =>
        Runtime.Preferences.GetString(GubPlayerPrefsKeyConstants.PF_KEY_WORDVANE_SELECTED_LANG, WordvaneLanguageKeys.INVALID);

    /// <summary>Saves the choice at once; "StringIds" is saved like a language and ignored at the next start.</summary>
    protected virtual void SaveCurrentLanguageSetting(string? i_languageKey)
    {
        if (string.IsNullOrEmpty(i_languageKey) || i_languageKey == WordvaneLanguageKeys.INVALID)
        {
            return;
        }

        Runtime.Preferences.SetString(GubPlayerPrefsKeyConstants.PF_KEY_WORDVANE_SELECTED_LANG, i_languageKey);
        Runtime.Preferences.Save();
    }

    /// <summary>
    /// Replaces the string table with the language's strings. A string missing its id is left out and
    /// one missing its translations shows as untranslated, both logged with their position; strings
    /// with no text in the language are counted in one warning; a document that breaks off keeps the
    /// strings before the break.
    /// </summary>
    protected virtual void LoadLanguageStrings(string i_langID)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        m_wordvaneBase = table;
        var selectorStringID = GetLanguageSelectorStringID();
        var database = AssetLoadingUtil.LoadAsset<TextAsset>(m_assetBundle, STRING_DATABASE_ASSET_NAME, true);
        if (database is null)
        {
            Log.Warning($"Loc: no string database '{STRING_DATABASE_ASSET_NAME}' in the bundle or the built-in resources; texts show their string ids");
            return;
        }

        StringDatabaseReader.Read(STRING_DATABASE_ASSET_NAME, database.Text, i_entry => AddString(table, i_entry, i_langID, selectorStringID), Log);
        ReportUntranslated(table, i_langID);
        ReportBrokenPlaceholders(table, i_langID);
    }

    /// <summary>Whether the text reads as a composite format for <paramref name="i_values"/> values: every
    /// brace paired or doubled, every placeholder a number below the count.</summary>
    protected static bool IsFormatFor(string i_text, int i_values)
    {
        try
        {
            return CompositeFormat.Parse(i_text).MinimumArgumentCount <= i_values;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>Gathers, from the language-selector string, every offered language's name in its own tongue.</summary>
    protected virtual void ExtractLangSelectorLocStringsFromNode(XElement i_node)
    {
        if (StringIdOf(i_node) != GetLanguageSelectorStringID())
        {
            return;
        }

        m_langSelectorLocStrings ??= new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var langID in GetSupportedLanguageIDList())
        {
            if (FindTranslation(i_node, langID) is { } translation)
            {
                m_langSelectorLocStrings[langID] = TextOf(translation);
            }
        }
    }

    private static string AsStringIdView(string i_stringID) => string.Format(CultureInfo.InvariantCulture, "<{0}>", i_stringID);

    private static string? StringIdOf(XElement i_node) => i_node.Element("source")?.Attribute("unique_name")?.Value;

    private static XElement? FindTranslation(XElement i_node, string i_langID) =>
        i_node.Element("translations")?.Elements("translation").FirstOrDefault(i_t => i_t.Attribute("lang")?.Value == i_langID);

    /// <summary>The text of the translation's first child node; a translation with no child is empty.</summary>
    private static string TextOf(XElement i_translation) => i_translation.FirstNode switch
    {
        XText text => text.Value,
        XElement element => element.Value,
        _ => string.Empty,
    };

    private static string PositionOf(XElement i_node) =>
        i_node is IXmlLineInfo info && info.HasLineInfo() ? $"line {info.LineNumber}, position {info.LinePosition}" : "an unknown position";

    private void AddString(Dictionary<string, string> i_table, XElement i_node, string i_langID, string i_selectorStringID)
    {
        var stringID = StringIdOf(i_node);
        if (string.IsNullOrEmpty(stringID))
        {
            Log.Warning($"Loc: the string at {PositionOf(i_node)} has no source id and is left out");
            return;
        }

        if (i_node.Element("translations") is null)
        {
            Log.Warning($"Loc: the string '{stringID}' at {PositionOf(i_node)} has no translations");
        }

        // A later string of the same id replaces an earlier one.
        i_table[stringID] = i_langID == WordvaneLanguageKeys.STRING_IDS ? AsStringIdView(stringID)
            : FindTranslation(i_node, i_langID) is { } translation ? TextOf(translation)
            : NOT_YET_TRANSLATED;
        if (stringID == i_selectorStringID)
        {
            ExtractLangSelectorLocStringsFromNode(i_node);
        }
    }

    private void ReportUntranslated(Dictionary<string, string> i_table, string i_langID)
    {
        var untranslated = i_table.Where(i_pair => i_pair.Value == NOT_YET_TRANSLATED).Select(i_pair => i_pair.Key).ToList();
        if (untranslated.Count > 0)
        {
            Log.Warning($"Loc: {untranslated.Count} of {i_table.Count} strings of '{STRING_DATABASE_ASSET_NAME}' have no {i_langID} text, first '{untranslated[0]}'; they show \"{NOT_YET_TRANSLATED}\"");
        }
    }

    /// <summary>A text with braces that do not make placeholders shows as it is, braces and all, wherever it is formatted.</summary>
    private void ReportBrokenPlaceholders(Dictionary<string, string> i_table, string i_langID)
    {
        var broken = i_table.Where(i_pair => i_pair.Value.AsSpan().IndexOfAny('{', '}') >= 0 && !IsFormatFor(i_pair.Value, int.MaxValue)).ToList();
        if (broken.Count > 0)
        {
            Log.Warning($"Loc: {broken.Count} of {i_table.Count} strings of '{STRING_DATABASE_ASSET_NAME}' have a broken placeholder in their {i_langID} text, "
                + $"first '{broken[0].Key}': {LogQuote.Of(broken[0].Value)}; they show as they are");
        }
    }

    private string ChooseStartLanguage()
    {
        if (m_forceLangID != WordvaneLanguageKeys.INVALID)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Loc: Forcing language to [{0}]", m_forceLangID));
            return m_forceLangID;
        }

        var saved = GetSavedLanguageKey();
        if (IsRealLanguage(saved))
        {
            Log.Info("Loc: Changing language to saved option: '" + saved + "'");
            return saved;
        }

        var device = GetLanguageKeyFromSystemLanguage(GetDeviceLanguage());
        if (IsRealLanguage(device))
        {
            Log.Info("Loc: Changing language to use device system language: '" + device + "'");
            return device;
        }

        Log.Info("Loc: All lang checks fell through. Using default: '" + WordvaneLanguageKeys.ENGLISH + "'");
        return WordvaneLanguageKeys.ENGLISH;
    }

    /// <summary>Why the structure read cannot choose a language, or none when it can.</summary>
    private string? UnusableStructureReason()
    {
        if (m_structure is null)
        {
            return $"no readable '{STRUCTURE_ASSET_NAME}'";
        }

        if (m_config is null)
        {
            return $"'{STRUCTURE_ASSET_NAME}' has no '{WordvaneConstants.CONFIG_ID_RELEASE}' configuration";
        }

        var listed = m_structure.m_langList.Where(i_info => i_info is not null).Select(i_info => i_info!.GetWordvaneLangID()).ToList();
        if (listed.Count == 0)
        {
            return $"'{STRUCTURE_ASSET_NAME}' lists no language";
        }

        var offered = GetSupportedLanguageIDList();
        if (!listed.Any(WordvaneLanguageKeys.IsLanguage) || !offered.Any(WordvaneLanguageKeys.IsLanguage))
        {
            var unknown = listed.Concat(offered).FirstOrDefault(i_id => !WordvaneLanguageKeys.IsLanguage(i_id));
            return $"'{STRUCTURE_ASSET_NAME}' lists or offers no language the game knows, only {LogQuote.Of(unknown)}";
        }

        return null;
    }

    private static bool IsRealLanguage(string? i_langID) =>
        !string.IsNullOrEmpty(i_langID) && i_langID != WordvaneLanguageKeys.INVALID && i_langID != WordvaneLanguageKeys.STRING_IDS;

    /// <summary>English alone (with the identifier view in a debug build), for a missing or unusable structure.</summary>
    private void CreateAndUseDefaultSettings()
    {
        var dev = new WordvaneConfig(
            WordvaneConstants.CONFIG_ID_DEFAULT_DEV,
            new LanguageSlot(WordvaneLanguageKeys.STRING_IDS, 0),
            new LanguageSlot(WordvaneLanguageKeys.ENGLISH, 0));
        var release = new WordvaneConfig(WordvaneConstants.CONFIG_ID_DEFAULT_RELEASE, new LanguageSlot(WordvaneLanguageKeys.ENGLISH, 0));
        m_structure = new WordvaneStructure
        {
            m_langList = [new LanguageInfo(WordvaneLanguageKeys.ENGLISH, ESystemLanguage.English)],
            m_wordvaneConfigList = [dev, release],
        };
#if DEBUG
        m_config = dev;
#else
        m_config = release;
#endif
    }
}
