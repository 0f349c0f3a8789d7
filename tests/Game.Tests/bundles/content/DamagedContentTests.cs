/*
 * Runs the real start-up against damaged copies of the shipped content and reads the log it
 * leaves. Each table row joins a damage, built by one of the small helpers at the end of the
 * class, with the text the log must hold and the errors it may hold. A test copies the content,
 * applies the damage to the copy, calls StartGame and searches the returned log. Rows of s_cases
 * need at least one line naming the damage, rows of s_namedOnce exactly one that also quotes it.
 * Copy and saved data live in a temporary folder that Dispose removes.
 */
using System.Text.RegularExpressions;
using Engine.Logging;
using Engine.Platform;
using Game.Tests.Backend.Connectivity;
using Game.Tests.Core.Root;
using Kestrune;
using Kestrune.Loading;
using TestSupport;

namespace Game.Tests.Bundles.Content;

/// <summary>
/// The whole game started on a copy of the shipped content with one file or folder damaged: it still
/// reaches its first scene, and whatever falls back says so in a warning or error naming the file.
/// </summary>
[CasesSideBySide]
public sealed class DamagedContentTests : IDisposable
{
    /// <summary>
    /// Far too large for any built-in integer type, so reading it as a number fails. It must keep
    /// at least 81 characters, because one test slices off the first 81: one more than the eighty a
    /// log line may quote.
    /// </summary>
    private const string LongValue = "9999999999999999999999999999999999999999999999999999999999999999999999999999999999999999999999999999999999999999999999999";

    /// <summary>What a game without its game data bundle logs as an error: every table missing, and so no world.</summary>
    private static readonly (string Component, string Text)[] s_withoutGameData =
    [
        ("ConfigFileLoader", "File cannot be found "),
        ("Kestrune.Metagame", "The universe has no planets"),
        ("Kestrune.Seasons.SeasonManager", "The seasons file holds neither the saved season nor"),
    ];

    /// <summary>Without the shipped strings no creature name has a translation, so no season validates,
    /// and the shipped rules hide a season that does not: the device is left with none.</summary>
    private static readonly (string Component, string Text)[] s_withoutStrings =
    [
        ("Kestrune.Seasons.SeasonManager", "The seasons file holds neither the saved season nor"),
    ];

    /// <summary>Each damage, the name a warning or error must give, and the errors it may log: a
    /// fall-back the player can live with is a warning, content the game goes on without is an error.</summary>
    private static readonly Dictionary<string, (Action<string> Damage, string Named, (string Component, string Text)[] Errors)> s_cases = new()
    {
        ["string table deleted"] = (Delete("localisation/Localisation/LocDB_Global.xml"), "Localisation/LocDB_Global", s_withoutStrings),
        ["string table not XML"] = (Write("localisation/Localisation/LocDB_Global.xml", "not a table"), "Localisation/LocDB_Global",
            [("CorvaneShared.Wordvane", "Loc: the string database 'Localisation/LocDB_Global' is not well-formed at line 1, position 1"), .. s_withoutStrings]),
        ["string table without English"] = (Replace("localisation/Localisation/LocDB_Global.xml", "lang=\"English\"", "lang=\"Klingon\""), "Localisation/LocDB_Global", []),
        ["language structure deleted"] = (Delete("localisation/Localisation/wordvanestructure.xml"), "Localisation/wordvanestructure", []),
        ["language structure without its release list"] = (Replace("localisation/Localisation/wordvanestructure.xml", "ID=\"RELEASE\"", "ID=\"OTHER\""), "Localisation/wordvanestructure", []),
        ["localisation bundle deleted"] = (DeleteFolder("localisation"), "Localisation/LocDB_Global", s_withoutStrings),
        ["font list deleted"] = (Delete("gamedata/FontData.xml"), "FontData", []),
        ["data version deleted"] = (Delete("resources/VersionData.json"), "VersionData.json", []),
        ["data version not a number"] = (Replace("resources/VersionData.json", "\"major_data_version\": 0", "\"major_data_version\": \"zero\""), "VersionData.json", []),
        ["build number deleted"] = (Delete("resources/CL_Number.txt"), "CL_Number", []),
        ["built-in resources deleted"] = (DeleteFolder("resources"), "resources", []),
        ["bundle manifest naming another bundle"] = (Write("gamedata/manifest.json", "{ \"name\": \"other\" }"), "manifest.json", s_withoutGameData),
        ["currency table deleted"] = (Delete("gamedata/CurrencyStructure.bytes"), "CurrencyStructure.bytes",
            [("ConfigFileLoader", "File cannot be found CurrencyStructure.bytes")]),
        ["sound database not JSON"] = (Write("audiocomplete/DefaultAudio.json", "not JSON"), "DefaultAudio",
            [("Kestrune.AudioManager", "Sound database 'DefaultAudio' is unreadable: 'not JSON' is an invalid JSON literal")]),
        ["sound database with a word for a number"] = (Replace("audiocomplete/DefaultAudio.json", "\"sampleRate\": 22050", "\"sampleRate\": \"fast\""), "\"fast\"",
            [("Kestrune.AudioManager", "Sound database 'DefaultAudio' is unreadable: The JSON value could not be converted to System.Int32. Path: $.sampleRate")]),
    };

    /// <summary>
    /// Shared by the two cases that make the links file unreadable. It must stay above s_namedOnce:
    /// static initialisers run in the order they are written, and the dictionary would otherwise
    /// take in null. The same goes for s_withoutGameData and s_withoutStrings, which s_cases uses.
    /// </summary>
    private static readonly (string Component, string Text)[] s_unreadableLinks = [("ConfigFileLoader", "'ExternalLinkStructure' cannot be read as ExternalLinkStructure")];

    /// <summary>Damage the start-up took without a word: the one line that names the file, what it
    /// quotes of it, and the errors it may log.</summary>
    private static readonly Dictionary<string, (Action<string> Damage, string Named, string Quoted, (string Component, string Text)[] Errors)> s_namedOnce = new()
    {
        ["external links cut short"] = (Truncate("gamedata/ExternalLinkStructure.xml", 200), "'ExternalLinkStructure'", "At '<ExternalLink ID=\"POLICY\"", s_unreadableLinks),
        ["external links not XML"] = (Write("gamedata/ExternalLinkStructure.xml", "not XML"), "'ExternalLinkStructure'", "At 'not XML'", s_unreadableLinks),
        ["booster table with a duplicate ID"] = (Replace("gamedata/BoosterData.bytes", "ID=\"1\"", "ID=\"0\""), "BoosterData.bytes", "the ID '0' is given to 'Free Umbrellas' and 'Free Digging'", []),
        ["booster table with no boosters"] = (Write("gamedata/BoosterData.bytes", "<BoosterStructure><Boosters /></BoosterStructure>"), "BoosterData.bytes", "holds no booster", []),
        ["string with a broken placeholder"] = (Replace("localisation/Localisation/LocDB_Global.xml", "{0}d<", "{0d<"), "LocDB_Global", "'X_DAYS_SHORTHAND': '{0d'", []),
        ["language structure with no languages"] = (Replace("localisation/Localisation/wordvanestructure.xml", "<LanguageInfo WordvaneLangID=\"English\" CorvaneSystemLangID=\"English\" />", ""), "wordvanestructure", "lists no language", []),
        ["language structure with only an unknown language"] = (Replace("localisation/Localisation/wordvanestructure.xml", "\"English\"", "\"Klingon\""), "wordvanestructure", "only 'Klingon'", []),
        ["bundle manifest without its name"] = (Write("ui/manifest.json", "{ }"), "ui/manifest.json", "names no bundle", []),
        ["bundle manifest with a wrong hash"] = (Write("ui/manifest.json", "{ \"name\": \"ui\", \"hash\": \"0123456789abcdef\" }"), "ui/manifest.json", "gives the hash '0123456789abcdef'", []),
        ["essential sounds not JSON"] = (Write("audioessential/EssentialAudio.json", "not JSON"), "EssentialAudio", "At 'not JSON'", []),
    };

    /// <summary>
    /// The test framework makes a new instance for each case, so every case gets a folder of its
    /// own. It holds the damaged copy in "content" and the game's saves in "data".
    /// </summary>
    private readonly string m_work = Directory.CreateTempSubdirectory("gimbols-damaged-").FullName;

    /// <summary>
    /// Only the keys are handed to the runner. They are plain strings that show up as readable case
    /// names, and the test looks up the damage, a delegate, by key.
    /// </summary>
    public static TheoryData<string> Cases => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Damaged_content_falls_back_with_a_line_naming_the_file(string i_case)
    {
        var content = CopyShippedContent();
        // In "string table without English", for example, the damage renames the language, the
        // name to find is "Localisation/LocDB_Global", and the error list is empty: a warning is
        // expected and no error.
        var (damage, named, errors) = s_cases[i_case];
        // The damage must be done before the start, as the game reads its content while starting.
        damage(content);

        var log = StartGame(content, errors);

        // Takes warnings and everything more severe. The component is put in front of the message,
        // so the failure text below shows where each line came from.
        var complaints = log.Entries.Where(i_e => i_e.Level >= LogLevel.Warning).Select(i_e => $"{i_e.Component}: {i_e.Message}").ToArray();
        // On failure the whole list is printed, which shows whether the line is missing or only
        // worded differently.
        Assert.True(complaints.Any(i_c => i_c.Contains(named, StringComparison.Ordinal)), $"No warning names '{named}'. Warnings and errors:\n{string.Join('\n', complaints)}");

        // A bad value is quoted, cut short: no line carries the whole of a long one.
        Assert.DoesNotContain(complaints, i_c => i_c.Contains(LongValue[..81], StringComparison.Ordinal));
    }

    public static TheoryData<string> NamedOnceCases => new(s_namedOnce.Keys);

    [Theory]
    [MemberData(nameof(NamedOnceCases))]
    public void Damaged_content_the_game_still_takes_is_named_in_one_line_quoting_the_damage(string i_case)
    {
        var content = CopyShippedContent();
        // Compared with s_cases there is one more part, the piece of damaged content that the line
        // must quote.
        var (damage, named, quoted, errors) = s_namedOnce[i_case];
        damage(content);

        var log = StartGame(content, errors);

        var complaints = log.Entries.Where(i_e => i_e.Level >= LogLevel.Warning).Select(i_e => $"{i_e.Component}: {i_e.Message}").ToArray();
        // Fails on no match as well as on two, so damage reported by both a loader and its caller
        // breaks the test.
        var line = Assert.Single(complaints, i_c => i_c.Contains(named, StringComparison.Ordinal));
        // The quote must stand in the line that names the file. With the links cut to 200 bytes,
        // that line has to show the text from '<ExternalLink ID="POLICY"' on.
        Assert.Contains(quoted, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_content_folder_is_logged()
    {
        // Nothing creates "nowhere", so every bundle and the built-in resources are missing at
        // once. The allowed errors are those of absent game data and one for each of the two sound
        // databases.
        var log = StartGame(Path.Combine(m_work, "nowhere"),
            [
                .. s_withoutGameData,
                ("Kestrune.AudioManager", "No sound database 'EssentialAudio' in bundle 'audioessential' or the built-in resources"),
                ("Kestrune.AudioManager", "No sound database 'DefaultAudio' in bundle 'audiocomplete' or the built-in resources"),
            ]);

        // The full path has to be logged, so that the reader learns where the game looked.
        Assert.Contains(log.Entries, i_e => i_e.Level >= LogLevel.Warning && i_e.Message.Contains(Path.Combine(m_work, "nowhere"), StringComparison.Ordinal));
    }

    [Fact]
    public void A_long_bad_value_is_quoted_cut_to_eighty_characters()
    {
        var content = CopyShippedContent();
        // Replace only builds the action, and the second pair of brackets runs it on the copy.
        Replace("gamedata/LevelStructure.bytes", "Seed=\"155\"", $"Seed=\"{LongValue}\"")(content);

        var log = StartGame(content, [("ConfigFileLoader", "'LevelStructure' cannot be read as LevelStructure")]);

        // The table's name alone could match other lines, so the opening quote and the first nines
        // are asked for too.
        var line = Assert.Single(log.Entries, i_e => i_e.Level >= LogLevel.Warning && i_e.Message.Contains("LevelStructure", StringComparison.Ordinal) && i_e.Message.Contains("'9999", StringComparison.Ordinal));
        // The group takes in the ellipsis as well, so the 80 characters are 79 nines and one '…'.
        var quoted = Regex.Match(line.Message, "'(9+…)'").Groups[1].Value;
        Assert.Equal(80, quoted.Length);
    }

    /// <summary>
    /// StartGame has disposed its host before it returns, so the game has shut down by the time its
    /// folders are deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(m_work, recursive: true);

    /// <summary>
    /// The helpers return an action because the tables are built before any copy exists; the
    /// content folder comes in when the test runs. File.Delete accepts a file that is not there, so
    /// after a shipped file is renamed the case fails by its absent log line, not here.
    /// </summary>
    private static Action<string> Delete(string i_path) => i_content => File.Delete(Path.Combine(i_content, i_path));

    /// <summary>
    /// Unlike the deletion of a file, a folder that does not exist throws here.
    /// </summary>
    private static Action<string> DeleteFolder(string i_path) => i_content => Directory.Delete(Path.Combine(i_content, i_path), recursive: true);

    /// <summary>
    /// Counts bytes, not characters, and throws when the file is shorter than the length asked for.
    /// </summary>
    private static Action<string> Truncate(string i_path, int i_length) => i_content =>
    {
        var path = Path.Combine(i_content, i_path);
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..i_length]);
    };

    /// <summary>
    /// Replaces the whole file, or creates it where there is none; the folder must exist.
    /// </summary>
    private static Action<string> Write(string i_path, string i_text) => i_content => File.WriteAllText(Path.Combine(i_content, i_path), i_text);

    private static Action<string> Replace(string i_path, string i_old, string i_new) => i_content =>
    {
        var path = Path.Combine(i_content, i_path);
        var text = File.ReadAllText(path);
        // Stops a case from passing or failing for the wrong reason: if the shipped file no longer
        // holds the old text, nothing would be damaged, and the test says so here.
        Assert.Contains(i_old, text);
        // Every occurrence changes. Replacing "English" in the language structure alters both the
        // WordvaneLangID and the CorvaneSystemLangID of the entry.
        File.WriteAllText(path, text.Replace(i_old, i_new, StringComparison.Ordinal));
    };

    /// <summary>
    /// Gives each case a full copy, so the damage never touches the shipped files that other tests
    /// read.
    /// </summary>
    private string CopyShippedContent()
    {
        var shipped = ShippedContent.Folder;
        var copy = Path.Combine(m_work, "content");
        FolderCopy.Copy(shipped, copy, i_bSubfolders: true);

        return copy;
    }

    /// <summary>Starts the game as the program does, expecting the given errors, and runs it to its first scene.</summary>
    private RecordingLogSink StartGame(string i_content, (string Component, string Text)[] i_errors)
    {
        var log = new RecordingLogSink();
        // Data and content get separate folders, and the data folder starts out empty, so no
        // earlier save can hide a fall-back. The host closes when the method returns, while the
        // log stays readable for the caller.
        using var host = Headless.Open(log, i_configure: i_o => i_o with { Folders = new DataFolders(Path.Combine(m_work, "data"), i_content) });
        // Announced before the game starts, since the errors come up during loading.
        foreach (var (component, text) in i_errors)
        {
            host.ExpectError(component, text);
        }

        ConnectivityPopupCloser.Keep(host.Runtime, null);
        GameScenes.Start(host.Runtime);
        var init = SceneHelpers.SceneToString(SceneHelpers.Scene.Init);
        // Waits for two things: loading is done, and the active scene is neither the splash nor
        // the init scene. The property pattern also covers the frames in which no game exists yet.
        // "is var scene" always matches and only gives the name a variable to compare twice. The
        // wait is limited to 600 frames.
        host.RunUntil("the first scene", () => Kestrune.Game.Get is { AllInternalLoadingDone: true }
            && host.Runtime.Scenes.ActiveScene.Name is var scene && scene != SplashScene.NAME && scene != init, maxFrames: 600);
        return log;
    }
}
