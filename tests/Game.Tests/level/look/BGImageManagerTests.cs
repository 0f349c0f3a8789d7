/*
 * Checks how a level's background is chosen: its name, its picture and its mesh. The name is the
 * planet's unless an end-of-progression manager in the runtime slot replaces it. The picture of
 * that name comes from the backgrounds bundle if it is there and otherwise from DrawnPictures,
 * while the mesh comes from a bundle of its own. Bundle writes real files to disk and loads them
 * as a content bundle, and Manager supplies the drawn pictures.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.Rendering;
using Game.Tests.Universe;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;
using Kestrune.Levels;

namespace Game.Tests.Levels.Look;

public sealed class BGImageManagerTests
{
    /// <summary>
    /// Lists only Background00 and Background03, so another name has no drawn picture to fall back
    /// on.
    /// </summary>
    private static readonly BackgroundPalette s_palette = new()
    {
        Backgrounds =
        {
            new BackgroundColours { Name = "Background00", Rock = "#0A0A1A", Strata = "#2C4068", Light = "#96B4DC" },
            new BackgroundColours { Name = "Background03", Rock = "#0E0715", Strata = "#4A2C5E", Light = "#CDA0EB" },
        },
    };

    /// <summary>
    /// World 7 lies beyond the two planets set up below, so its own name is empty; an override must
    /// win even there.
    /// </summary>
    [Theory]
    [InlineData(0, null, "Background00")]
    [InlineData(1, null, "Background03")]
    [InlineData(7, null, "")]
    [InlineData(1, "Background09", "Background09")]
    [InlineData(7, "Background09", "Background09")]
    public void The_background_name_is_the_planets_unless_the_end_of_progression_state_sets_one(int i_world, string? i_override, string i_expected)
    {
        using var level = new LevelHost();
        level.Player.Universe.SetPlanetBackgrounds("Background00", "Background03");
        if (i_override is not null)
        {
            RuntimeSlot<IAutomatedUniverseItemConfigManager>.Set(level.Runtime, new BackgroundOverride(i_override));
        }

        Assert.Equal(i_expected, BGImageManager.GetRequiredBGName(i_world));
    }

    [Fact]
    public void A_picture_in_the_backgrounds_bundle_wins_and_the_drawn_one_stands_in_for_the_rest()
    {
        using var level = new LevelHost();
        // The world number picks the entry: 0 has only a drawn picture, 1 has a drawn and a
        // shipped one, 2 has neither, and 3 has an empty name.
        level.Player.Universe.SetPlanetBackgrounds("Background00", "Background03", "Background42", string.Empty);
        var shipped = new Texture(4, 2, Enumerable.Repeat(new Rgba32(200, 10, 10), 8).ToArray());
        BundleDatabase.Get().AddBundleToDatabase(Bundle(level.Runtime, BGImageManager.BACKGROUNDS_BUNDLE_NAME, ("Background03.png", PngEncoder.Encode(shipped))));
        var manager = Manager(level.Runtime);

        var fromBundle = manager.GetBGSpriteForWorld(1)!;
        Assert.Equal((4, 2, new Rgba32(200, 10, 10)), (fromBundle.Texture.Width, fromBundle.Texture.Height, fromBundle.Texture.GetPixel(1, 1)));
        // Asking again must give the same sprite object rather than decode the picture a second
        // time.
        Assert.Same(fromBundle, manager.GetBGSpriteForWorld(1));

        var drawn = manager.GetBGSpriteForWorld(0)!;
        Assert.Equal((BackgroundArt.WIDTH, BackgroundArt.HEIGHT, FilterMode.Bilinear), (drawn.Texture.Width, drawn.Texture.Height, drawn.Texture.Filter));
        Assert.Same(drawn, manager.GetBGSpriteForWorld(0));

        // The empty name is asked for while the log is still empty, which shows that it returns
        // null silently. The unknown name comes after it and must leave the single warning.
        Assert.Null(manager.GetBGSpriteForWorld(3));
        Assert.Empty(level.Logged("BGImageManager", LogLevel.Warning));
        Assert.Null(manager.GetBGSpriteForWorld(2));
        Assert.Contains("Background42.png", Assert.Single(level.Logged("BGImageManager", LogLevel.Warning)).Message);
    }

    [Fact]
    public void A_mesh_background_is_found_only_once_the_tables_universe_and_player_exist_and_the_bundle_has_it()
    {
        // The universe and the mesh bundle are both present here, yet the lookup must still give
        // null. The block closes this runtime before the level host opens its own.
        using (var bare = Headless.Open())
        {
            TestUniverse.Add(bare.Runtime).SetPlanetBackgrounds("Background00");
            BundleDatabase.Get().AddBundleToDatabase(Bundle(bare.Runtime, BGImageManager.MESH_BACKGROUNDS_BUNDLE_NAME, ("Background00.fbx", [1, 2, 3])));
            Assert.Null(BGImageManager.GetBGMeshForWorld(0));
        }

        using var level = new LevelHost();
        level.Player.Universe.SetPlanetBackgrounds("Background00", "Background03");
        // The host is now complete but its mesh bundle has not been added, so null here is due to
        // the bundle alone.
        Assert.Null(BGImageManager.GetBGMeshForWorld(0));

        // Background03 is stored as .bytes and must not be found, so the extension counts as well
        // as the name.
        BundleDatabase.Get().AddBundleToDatabase(Bundle(level.Runtime, BGImageManager.MESH_BACKGROUNDS_BUNDLE_NAME, ("Background00.fbx", [1, 2, 3]), ("Background03.bytes", [4])));
        Assert.Equal(new byte[] { 1, 2, 3 }, BGImageManager.GetBGMeshForWorld(0)!.Bytes);
        Assert.Null(BGImageManager.GetBGMeshForWorld(1));
    }

    private static BGImageManager Manager(EngineRuntime i_runtime)
    {
        var manager = new GameObject(i_runtime, LevelBackground.MANAGER_OBJECT_NAME).AddComponent<BGImageManager>();
        manager.DrawnPictures = new BackgroundLooks(s_palette);
        return manager;
    }

    /// <summary>
    /// The files go under the runtime's data folder first, because LoadFolder reads them back from
    /// disk.
    /// </summary>
    private static ContentBundle Bundle(EngineRuntime i_runtime, string i_name, params (string File, byte[] Bytes)[] i_files)
    {
        var folder = Path.Combine(i_runtime.Folders.DataFolder, "bundles", i_name);
        Directory.CreateDirectory(folder);
        foreach (var (file, bytes) in i_files)
        {
            File.WriteAllBytes(Path.Combine(folder, file), bytes);
        }

        return ContentBundleLoader.LoadFolder(folder);
    }

    /// <summary>An end-of-progression state that sets the level's background.</summary>
    private sealed class BackgroundOverride(string i_background) : IAutomatedUniverseItemConfigManager
    {
        public bool DoesThisWorldLevelComboUseAnAutomatedConfig(int i_world, int i_level) => false;

        public OrigLevelRefPointer? FindOrigLevelInfo(int i_world, int i_level) => null;

        /// <summary>
        /// Replaces the background property alone and hands back the default for the others, so
        /// nothing else in the level changes.
        /// </summary>
        public string EOPLevel_OverrideStringPropertyIfNeeded(EAutomatedEOPStateProperty i_property, string i_defaultValue) =>
            i_property == EAutomatedEOPStateProperty.LEVEL_BACKGROUND_ID ? i_background : i_defaultValue;
    }
}
