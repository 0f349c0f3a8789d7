using System.Globalization;
using System.Numerics;
using CorvaneShared.AssetServer;
using CorvaneShared.Localisation;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Tests.Core.Root;
using Kestrune.Localisation;
using GameRoot = Kestrune.Game;

namespace Game.Tests.Localisation;

/// <summary>
/// A headless game whose shipped content is a "localisation" bundle (and, when given, a "gamedata"
/// bundle with a font table) written by the test, with the root pumping the bus, a canvas, a
/// recording log and scripted input. The user interface culture is set for the test and restored.
/// </summary>
internal sealed class LocalisationHost : IDisposable
{
    private readonly string m_contentFolder;
    private readonly CultureInfo m_previousUiCulture = CultureInfo.CurrentUICulture;

    public LocalisationHost(string? i_structure, string? i_database, string? i_fontData = null, string i_uiCulture = "en-GB")
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(i_uiCulture);
        m_contentFolder = Directory.CreateTempSubdirectory("gimbols-localisation-").FullName;
        Directory.CreateDirectory(Path.Combine(m_contentFolder, "localisation", "Localisation"));
        Write("localisation/Localisation/wordvanestructure.xml", i_structure);
        Write("localisation/Localisation/LocDB_Global.xml", i_database);
        if (i_fontData is not null)
        {
            Write("gamedata/FontData.xml", i_fontData);
        }

        Host = Headless.Open(Log, Input, i_configure: i_o => i_o with { Folders = i_o.Folders with { ContentFolder = m_contentFolder } });
        Root = new GameObject(Runtime, "Game").AddComponent<GameRoot>();
        Canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingLogSink Log { get; } = new();

    public ScriptedInputSource Input { get; } = new();

    public GameRoot Root { get; }

    public Canvas Canvas { get; }

    public ContentBundle LocalisationBundle => BundleDatabase.Get().GetBundleByName(WordvaneKQ.LOCALISATION_BUNDLE_NAME)!;

    /// <summary>Messages from the log that start with the given text.</summary>
    public IEnumerable<string> LogLines(string i_prefix) => Log.Entries.Select(i_e => i_e.Message).Where(i_m => i_m.StartsWith(i_prefix, StringComparison.Ordinal));

    /// <summary>A font manager on the root, set up with the given device font files.</summary>
    public FontManager StartFontManager(params string[] i_deviceFontFiles)
    {
        var fontManager = Root.GameObject.AddComponent<FontManager>();
        fontManager.DeviceFontFileLister = () => i_deviceFontFiles;
        fontManager.InitialiseStructures();
        return fontManager;
    }

    /// <summary>The game's database on the root, started (it loads the localisation bundle) with the
    /// change it announced delivered.</summary>
    public WordvaneKQ StartDatabase()
    {
        var database = Root.GameObject.AddComponent<WordvaneKQ>();
        RunFrames(2);
        return database;
    }

    /// <summary>A text element of the given size on the canvas.</summary>
    public Text Label(string i_name, Vector2 i_size, string i_value = "")
    {
        var rect = new GameObject(Runtime, i_name, Canvas.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = i_size;
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = i_value;
        return text;
    }

    public T Localised<T>(Text i_text, string i_term)
        where T : LocaliseText, new()
    {
        var component = i_text.GameObject.AddComponent<T>();
        component.Term = i_term;
        return component;
    }

    public void RunFrame() => Host.RunFrame();

    public void RunFrames(int i_count) => Host.RunFrames(i_count);

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(m_contentFolder, recursive: true);
        CultureInfo.CurrentUICulture = m_previousUiCulture;
    }

    private void Write(string i_relativePath, string? i_text)
    {
        if (i_text is null)
        {
            return;
        }

        var path = Path.Combine(m_contentFolder, i_relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, i_text);
    }
}
