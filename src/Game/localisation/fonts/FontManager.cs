using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine.Logging;
using Engine.Rendering;
using Engine.Rendering.Fonts;
using Engine.UI;

namespace CorvaneShared.Localisation;

/// <summary>
/// The font of localised texts. "FontData" says which font files suit each language; when the
/// language is changing, the first of them found among the device's font files is built into a
/// font holding the glyphs that language needs, before the texts translate again. A language with
/// no entries uses the texts' default font; one whose files are all missing gets none, which also
/// leaves texts on their default font.
/// </summary>
public sealed class FontManager : TavrineBehaviour
{
    public const string FONT_DATA_ASSET_NAME = "FontData";
    public const string FONT_DATA_BUNDLE_NAME = "gamedata";

    // Glyphs are baked at a size large enough for headings and scaled down for body text.
    private const int GLYPH_SIZE = 48;
    private const string LOG_COMPONENT = "CorvaneShared.FontManager";

    private FontDataList? fontEntries;
    private Font? currentFontAsset;
    private Dictionary<string, List<string>> fontEntriesByLanguage = new(StringComparer.Ordinal);
    private string[] fontPaths = [];

    /// <summary>The font manager of the current runtime.</summary>
    public static FontManager? Get() => RuntimeSlot<FontManager>.Current;

    /// <summary>Lists the device's font files; tests give their own.</summary>
    internal Func<IReadOnlyList<string>> DeviceFontFileLister { get; set; } = () => InstalledFontFiles.OfThisMachine;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>The font for localised texts in the current language; none before the first language
    /// change and when no listed font file exists on the device.</summary>
    public Font? GetCurrentFont() => currentFontAsset;

    /// <summary>Reads "FontData" from the game-data bundle (no built-in copy), joins the bus and lists
    /// the device's font files. Run on every start-up pass before the database's language is chosen.</summary>
    public void InitialiseStructures()
    {
        if (AssetLoadingUtil.LoadAssetFromAssetBundle<TextAsset>(BundleDatabase.Get().GetBundleByName(FONT_DATA_BUNDLE_NAME), FONT_DATA_ASSET_NAME, out _) is { } asset)
        {
            fontEntries = ConfigFileLoader.DeserialiseTextFile<FontDataList>(asset);
        }
        else
        {
            Log.Warning($"FontManager: no '{FONT_DATA_ASSET_NAME}' in the '{FONT_DATA_BUNDLE_NAME}' bundle; texts keep their default font");
            fontEntries = null;
        }

        MessageGroup = MessageInfo.Group.All;
        StartListening();

        fontEntriesByLanguage = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var entry in fontEntries?.LanguageFontEntries ?? [])
        {
            if (entry?.language is not { } language || string.IsNullOrEmpty(entry.font))
            {
                continue;
            }

            var font = entry.font.ToLowerInvariant();
            if (fontEntriesByLanguage.TryGetValue(language, out var fonts))
            {
                Log.Info("FontManager: " + language + " => " + font);
                fonts.Add(font);
            }
            else
            {
                fontEntriesByLanguage[language] = [font];
            }
        }

        fontPaths = [.. DeviceFontFileLister()];
        foreach (var path in fontPaths)
        {
            Log.Debug(path);
        }
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.LanguageChanging)
        {
            SwapFonts();
        }
    }

    /// <summary>
    /// Builds the current language's font. The renderer has no way yet to free a font it loaded, so
    /// the font replaced here is only dropped, not released.
    /// </summary>
    public void SwapFonts() => UpdateCurrentFont();

    protected override void Awake()
    {
        if (RuntimeSlot<FontManager>.Current is { } existing && IsAlive(existing) && existing != this)
        {
            Destroy(this);
            return;
        }

        RuntimeSlot<FontManager>.Set(Runtime, this);
    }

    protected override void OnDestroy()
    {
        StopListening();
        RuntimeSlot<FontManager>.Clear(Runtime, this);
    }

    private void UpdateCurrentFont()
    {
        var language = Wordvane.Get()?.GetCurrentLanguage();
        if (string.IsNullOrEmpty(language))
        {
            return;
        }

        currentFontAsset = null;
        if (!fontEntriesByLanguage.TryGetValue(language, out var fonts))
        {
            currentFontAsset = Text.GetDefaultFont(Runtime);
            return;
        }

        foreach (var font in fonts)
        {
            var path = Array.Find(fontPaths, i_p => i_p.ToLowerInvariant().EndsWith(font, StringComparison.Ordinal));
            if (path is not null)
            {
                AddFont(path, language);
                return;
            }
        }
    }

    /// <summary>Builds a font from a device font file with the language's glyphs; a window-less host
    /// draws nothing, so it measures with fixed-width metrics instead.</summary>
    private void AddFont(string i_path, string i_language)
    {
        var backend = Runtime.Rendering.Backend;
        var name = Path.GetFileNameWithoutExtension(i_path);
        var codepoints = LanguageCodepoints.For(i_language, Wordvane.Get()?.LoadedTexts ?? []);
        var face = backend.LoadFontFace(i_path, FontStyle.Regular, GLYPH_SIZE, codepoints)
            ?? (backend.IsHeadless ? FontFace.CreateFixedWidth(name) : null);
        if (face is null)
        {
            Log.Warning($"FontManager: no font could be built from '{i_path}'");
            return;
        }

        currentFontAsset = new Font(name, face);
    }
}
