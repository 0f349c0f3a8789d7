/*
 * Tests GubPlayerPrefsContainer, which carries chosen preferences between the live store and the
 * file GamePrefs.dat. Constructing a container copies the listed keys the store has into a
 * ParamCollection; saving writes that collection to the file, and LoadAndApplyToCorvanePrefs reads
 * the file and sets its values in the store. A value must therefore be in the store before the
 * container is built if the snapshot is to hold it. Each test opens its own headless host, which
 * supplies both the store and the data folder.
 */
using CorvaneShared.Utils;
using Engine.Hosting;
using Kestrune;

namespace Game.Tests.Persistence.Prefs;

public class PlayerPrefsSnapshotTests
{
    private const string STOP_TRACKING = GubPlayerPrefsKeyConstants.PF_KEY_STOP_TRACKING_ME;
    private const string LANGUAGE = GubPlayerPrefsKeyConstants.PF_KEY_WORDVANE_SELECTED_LANG;
    private const string FORGOTTEN = GubPlayerPrefsKeyConstants.PF_KEY_DDNA_FORGOTTEN;
    private const string USER_ID = GubPlayerPrefsKeyConstants.PF_KEY_DDNA_USER_ID;

    private static string SnapshotFile(HeadlessHost i_host) => Path.Combine(i_host.DataFolder, "GamePrefs.dat");

    [Fact]
    public void A_snapshot_absorbs_the_listed_keys_the_store_has_including_the_tracking_opt_out()
    {
        using var host = Headless.Open();
        var prefs = host.Runtime.Preferences;
        prefs.SetInt(STOP_TRACKING, 1);
        prefs.SetInt(FORGOTTEN, 1);
        prefs.SetString(LANGUAGE, "English");
        prefs.SetString("SomeOtherKey", "not listed");

        var snapshot = new GubPlayerPrefsContainer(host.Runtime).GetUnderlyingParamCollection();

        // Sorted so that dictionary order does not matter. The expected list must follow the
        // ordinal order of the key texts, not of the constant names used here.
        Assert.Equal([STOP_TRACKING, FORGOTTEN], snapshot.GetAllIntegerParams().Keys.Order(StringComparer.Ordinal));
        Assert.Equal([LANGUAGE], snapshot.GetAllStringParams().Keys);
        Assert.Empty(snapshot.GetAllBooleanParams());
        Assert.Empty(snapshot.GetAllFloatParams());
    }

    [Fact]
    public void Applying_a_saved_snapshot_restores_its_keys_and_deletes_none_of_the_others()
    {
        using var host = Headless.Open();
        var prefs = host.Runtime.Preferences;
        prefs.SetInt(STOP_TRACKING, 1);
        prefs.SetString(LANGUAGE, "English");
        Assert.True(new GubPlayerPrefsContainer(host.Runtime).AbsorbCorvanePlayerPrefsAndSave());

        // After the save one key is changed, one deleted and two are added. Loading has to undo
        // the first two changes and leave the additions alone, because the file does not mention
        // them.
        prefs.SetInt(STOP_TRACKING, 0);
        prefs.DeleteKey(LANGUAGE);
        prefs.SetString(USER_ID, "set after the snapshot");
        prefs.SetString("SomeOtherKey", "kept");

        var downloaded = new GubPlayerPrefsContainer(host.Runtime);
        Assert.True(downloaded.LoadAndApplyToCorvanePrefs());
        downloaded.Destroy();

        Assert.Equal(1, prefs.GetInt(STOP_TRACKING));
        Assert.Equal("English", prefs.GetString(LANGUAGE));
        Assert.Equal("set after the snapshot", prefs.GetString(USER_ID));
        Assert.Equal("kept", prefs.GetString("SomeOtherKey"));
        // The snapshot file must be gone once it has been applied and the container destroyed.
        Assert.False(File.Exists(SnapshotFile(host)));
        // Looks in the store's own file and for the literal key text, so a renamed key constant
        // would fail here.
        Assert.Contains("DDSKD_STOP_TRACKING_ME", File.ReadAllText(prefs.FilePath));
    }

    [Fact]
    public void Without_a_readable_file_nothing_is_applied()
    {
        using var host = Headless.Open();
        var prefs = host.Runtime.Preferences;
        prefs.SetInt(STOP_TRACKING, 1);
        var container = new GubPlayerPrefsContainer(host.Runtime);
        // The container was built while the value was 1 and still holds it. The store must stay at
        // 0, so a failed load may not apply what the container already had.
        prefs.SetInt(STOP_TRACKING, 0);

        // There is no file yet: a plain false, with no error expected. The four bytes written next
        // are no readable snapshot and give false with a logged error.
        Assert.False(container.LoadAndApplyToCorvanePrefs());
        File.WriteAllBytes(SnapshotFile(host), [0, 1, 2, 3]);
        host.ExpectError("CorvaneShared.Serialization.BinSerializationUtils", "Error during de-serialization");
        Assert.False(container.LoadAndApplyToCorvanePrefs());
        Assert.Equal(0, prefs.GetInt(STOP_TRACKING));
    }

    [Fact]
    public void Floats_integers_and_texts_are_applied_and_blank_keys_and_booleans_skipped()
    {
        using var host = Headless.Open();
        var container = new GubPlayerPrefsContainer(host.Runtime);
        // Filled directly instead of through the store, so that kinds and keys the store would not
        // supply also reach the file.
        var values = container.GetUnderlyingParamCollection();
        values.SetFloatParameter("Volume", 0.5f);
        values.SetIntegerParameter("Count", 3);
        values.SetStringParameter("Name", "text");
        values.SetStringParameter(" ", "blank key");
        values.SetBooleanParameter("Flag", true);
        Assert.True(container.SaveToFile());

        var restored = new GubPlayerPrefsContainer(host.Runtime);
        Assert.True(restored.LoadAndApplyToCorvanePrefs());

        var prefs = host.Runtime.Preferences;
        Assert.Equal((0.5f, 3, "text"), (prefs.GetFloat("Volume"), prefs.GetInt("Count"), prefs.GetString("Name")));
        Assert.False(prefs.HasKey(" "));
        Assert.False(prefs.HasKey("Flag"));
        // The boolean did travel through the file and was left out only when the values were
        // applied to the store.
        Assert.True(restored.GetUnderlyingParamCollection().GetBooleanParameter("Flag"));
    }
}
