using CorvaneShared.AssetServer;
using Engine;
using Engine.Content;
using CorvaneShared.Localisation;
using Kestrune.Localisation;
using Kestrune.Store;

namespace Game.Tests;

/// <summary>
/// The content the game ships with, as copied beside the tests: its tables, strings and bundles, each
/// bundle read from disk once per test process (see <see cref="TestProcess"/>) and handed to every
/// caller as a bundle of its own.
/// </summary>
public static class ShippedContent
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Where a shipped file lies, as the game reads it from its content folder.</summary>
    public static string PathOf(string i_bundle, string i_asset) => Path.Combine(Folder, i_bundle, i_asset);

    /// <summary>The shipped bundle of that name, such as "gamedata" or "localisation".</summary>
    public static ContentBundle Bundle(string i_name) => ContentBundleLoader.LoadFolder(Path.Combine(Folder, i_name));

    /// <summary>A shipped table or other text file, as its bundle gives it to the game.</summary>
    /// <summary>
    /// The shipped store bundle open in the current runtime's database, as it is by the time the universe opens:
    /// the store marker on its top bar reads it.
    /// </summary>
    public static void OpenStoreBundle() => BundleDatabase.Get().AddBundleToDatabase(Bundle(StoreCatalogueLoader.BUNDLE_NAME));

    public static string Text(string i_bundle, string i_asset) => Bundle(i_bundle).GetText(i_asset);

    /// <summary>The game's string database in the runtime, loaded with the shipped strings.</summary>
    public static WordvaneKQ AddStrings(EngineRuntime i_runtime)
    {
        var words = new GameObject(i_runtime, "Wordvane").AddComponent<WordvaneKQ>();
        LoadStrings(words);
        return words;
    }

    /// <summary>Reads the shipped strings into a string database the test made itself, afresh.</summary>
    public static void LoadStrings(Wordvane i_words) => i_words.Init(Bundle(WordvaneKQ.LOCALISATION_BUNDLE_NAME), true);
}
