/*
 * Checks how a level's rock and metal materials get their colour ramps and how the background gets
 * its gradient. ColourManager derives a suffix from the planet type, the kind of level and the
 * flag given to Colourise, appends it to names such as RockGrad and loads the ramps through
 * LoadPNG. Colourise then puts each ramp on the materials that match an entry of ColorData, so
 * tiles must already have brought those materials into the game. The Colouring fixture prepares
 * this order: level, colours, then tiles.
 */
using Engine;
using Engine.Content;
using Engine.Rendering;
using Kestrune.Levels;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Game.Tests.Levels.Look;

public sealed class ColourManagerTests
{
    /// <summary>
    /// Twelve planet types, the 777 look, the challenge look and five Mayhem looks; the shipped
    /// palette must have a rock and a metal ramp for each.
    /// </summary>
    private static readonly string[] s_suffixes =
    [
        "00", "01", "02", "03", "04", "05", "06", "07", "08", "09", "10", "11", "777", "_Challenge",
        "_Mayhem_EnergySaving", "_Mayhem_TimeAttack", "_Mayhem_TimeFrenzy", "_Mayhem_QuickPlay", "_Mayhem_PortalMadness",
    ];

    [Fact]
    public void The_ramp_suffix_follows_the_look_the_level_calls_for()
    {
        using var level = new LevelHost();
        var colours = new GameObject(level.Runtime, "Root").AddComponent<ColourManager>();
        var planetType = IUniverseData.Instance!.GetPlanetType(level.Settings.GetCurrentWorld());

        // D2 pads to two digits, so planet type 3 gives "03".
        Assert.Equal(planetType.ToString("D2", System.Globalization.CultureInfo.InvariantCulture), colours.SetupFileExtension(false));
        Assert.Equal("PlanetMat" + planetType.ToString("D2", System.Globalization.CultureInfo.InvariantCulture), ColourManager.GetMaterialForPlanet(level.Settings.GetCurrentWorld()));
        Assert.Equal("777", colours.SetupFileExtension(true));
        Assert.Equal("Ramp777", colours.PathForGradName("Ramp"));

        // Conditions are added one at a time to show which wins: a challenge replaces the planet's
        // suffix, a Mayhem type replaces the challenge's, and the true flag beats both.
        var bonus = level.UseChallenge(new FakeBonusLevel());
        Assert.Equal("_Challenge", colours.SetupFileExtension(false));
        bonus.IsMayhemLevel = true;
        bonus.MayhemLevelType = MayhemLevelType.TimeFrenzy;
        Assert.Equal("_Mayhem_TimeFrenzy", colours.SetupFileExtension(false));
        Assert.Equal("777", colours.SetupFileExtension(true));
    }

    [Fact]
    public void Heaven_on_planet_type_3_colours_the_tiles_with_the_777_ramps_and_back_with_03()
    {
        using var colouring = new Colouring(i_world: 3);

        colouring.Colours.Colourise(true);
        Assert.Equal(["RockGrad777", "MetalGrad777"], colouring.Colours.Textures.Select(i_t => i_t!.Name));
        Assert.Equal("RockGrad777", colouring.Material(TileLooks.ROCK_MATERIAL).ColorRamp!.Name);
        Assert.Equal("MetalGrad777", colouring.Material(TileLooks.METAL_MATERIAL).ColorRamp!.Name);

        colouring.Colours.Colourise(false);
        // A second call must replace the ramps left by the first, or the tiles would keep the 777
        // colours.
        Assert.Equal("RockGrad03", colouring.Material(TileLooks.ROCK_MATERIAL).ColorRamp!.Name);
        // Metal is the second of the two ramps, and the path must name it once both have been
        // handled.
        Assert.Equal("MetalGrad03", colouring.Colours.GradFilePath);
    }

    [Fact]
    public void A_time_frenzy_level_takes_its_mayhem_ramps_and_the_third_mayhem_gradient()
    {
        using var colouring = new Colouring(i_world: 3);
        var bonus = colouring.Level.UseChallenge(new FakeBonusLevel());
        bonus.IsMayhemLevel = true;
        bonus.MayhemLevelType = MayhemLevelType.TimeFrenzy;
        var background = new GameObject(colouring.Level.Runtime, "Background").AddComponent<GradientMeshController>();
        // A second controller parses the expected gradient itself, so its colours need not be
        // written out here.
        var expected = new GameObject(colouring.Level.Runtime, "Expected").AddComponent<GradientMeshController>();
        // Both controllers get a frame before Colourise runs, and another frame follows it before
        // the colours are read.
        colouring.Level.Player.Host.RunFrame();

        colouring.Colours.Colourise(false);
        colouring.Level.Player.Host.RunFrame();

        Assert.Equal("RockGrad_Mayhem_TimeFrenzy", colouring.Material(TileLooks.ROCK_MATERIAL).ColorRamp!.Name);
        // The index counts from zero, so 2 is the third Mayhem gradient.
        expected.ParseCSSGrad(colouring.Colours.Structure.MayhemGradients[2]);
        Assert.Equal(expected.GradColours, background.GradColours);
        // Two controllers that had parsed nothing could also be equal, so one colour is checked on
        // its own.
        Assert.NotEqual(Color.White, background.GradColours[1]);
    }

    [Fact]
    public void A_missing_ramp_is_logged_unless_deprecated_and_leaves_its_materials_without_a_ramp()
    {
        using var colouring = new Colouring(i_world: 3);
        // Puts ramps on the materials first, so the nulls below show that a missing ramp clears
        // the old one.
        colouring.Colours.Colourise(false);
        Assert.NotNull(colouring.Material(TileLooks.ROCK_MATERIAL).ColorRamp);
        colouring.Level.ExpectError("ColourManager", "NoSuchGrad03 cannot be found in Resources or in any AssetBundle.");

        // Neither ramp can be loaded, but GrassGrad counts as deprecated, so only NoSuchGrad03 may
        // appear in the log.
        colouring.Colours.ColorData = [new("RockTileMat", "NoSuchGrad"), new("MetalTileMat", "GrassGrad")];
        colouring.Colours.Colourise(false);

        Assert.All(colouring.Colours.Materials, i_material => Assert.Null(i_material.ColorRamp));
        var errors = colouring.Level.Logged("ColourManager", Engine.Logging.LogLevel.Error);
        Assert.Equal(["NoSuchGrad03 cannot be found in Resources or in any AssetBundle."], errors.Select(i_e => i_e.Message));
        Assert.Null(ColourManager.LoadPNG("  "));
        // Folder and extension are ignored, and both spellings must give the same texture object.
        Assert.Same(ColourManager.LoadPNG("RockGrad03"), ColourManager.LoadPNG("ramps/RockGrad03.png"));
    }

    /// <summary>
    /// "TileMat" is part of both material names, so it matches rock and metal, while "MetalTileMat"
    /// matches metal alone. With "TileMat" last, metal first gets MetalGrad03 and then ends with
    /// RockGrad03.
    /// </summary>
    [Theory]
    [InlineData("TileMat", "MetalTileMat", "MetalGrad03")]
    [InlineData("MetalTileMat", "TileMat", "RockGrad03")]
    public void A_material_matching_two_entries_takes_the_last(string i_first, string i_second, string i_metalRamp)
    {
        using var colouring = new Colouring(i_world: 3);
        var grads = new Dictionary<string, string> { ["TileMat"] = "RockGrad", ["MetalTileMat"] = "MetalGrad" };
        // The order of this list is what the test varies, since a later match overwrites an
        // earlier one.
        colouring.Colours.ColorData = [new(i_first, grads[i_first]), new(i_second, grads[i_second])];

        colouring.Colours.Colourise(false);

        Assert.Equal(i_metalRamp, colouring.Material(TileLooks.METAL_MATERIAL).ColorRamp!.Name);
        Assert.Equal("RockGrad03", colouring.Material(TileLooks.ROCK_MATERIAL).ColorRamp!.Name);
    }

    [Fact]
    public void A_ramp_picture_in_a_content_bundle_wins_over_the_drawn_one()
    {
        using var colouring = new Colouring(i_world: 3);
        var folder = Path.Combine(colouring.Level.Player.DataFolder, "ramps");
        Directory.CreateDirectory(folder);
        // Four plain red pixels make the shipped ramp easy to recognise by its width and colour.
        File.WriteAllBytes(Path.Combine(folder, "RockGrad03.png"), PngEncoder.Encode(new Texture(4, 1, [new(255, 0, 0), new(255, 0, 0), new(255, 0, 0), new(255, 0, 0)])));
        CorvaneShared.AssetServer.BundleDatabase.Get().AddBundleToDatabase(ContentBundleLoader.LoadFolder(folder));

        colouring.Colours.Colourise(false);

        var ramp = colouring.Material(TileLooks.ROCK_MATERIAL).ColorRamp!;
        Assert.Equal((4, new Rgba32(255, 0, 0)), (ramp.Width, ramp.GetPixel(0, 0)));
        // The bundle has no metal ramp, so metal must still get the drawn one: the choice is made
        // for each ramp separately.
        Assert.Equal("MetalGrad03", colouring.Material(TileLooks.METAL_MATERIAL).ColorRamp!.Name);
    }

    [Fact]
    public void Every_look_has_its_rock_and_metal_ramps_in_the_shipped_palette()
    {
        using var colouring = new Colouring(i_world: 3);

        // 19 suffixes with two prefixes make 38 names; those that load as null are gathered, so a
        // failure lists them all.
        var missing = s_suffixes.SelectMany(i_suffix => new[] { "RockGrad" + i_suffix, "MetalGrad" + i_suffix }).Where(i_name => ColourManager.LoadPNG(i_name) is null).ToList();

        Assert.Empty(missing);
        Assert.Empty(colouring.Level.Logged("ColourManager", Engine.Logging.LogLevel.Warning));
    }

    /// <summary>A level on world <c>i_world</c> of planet type <c>i_world</c>, the shipped colours loaded and one
    /// rock and one unbreakable tile built, so their looks' materials are in the game.</summary>
    private sealed class Colouring : IDisposable
    {
        public Colouring(int i_world)
        {
            Level = new LevelHost(i_world);
            // Gives worlds 0 to 39 the planet type of the same number, so i_world also settles the
            // ramp suffix.
            Level.Player.Universe.SetPlanetTypes(Enumerable.Range(0, 40).ToArray());
            Colours = new GameObject(Level.Runtime, "Root").AddComponent<ColourManager>();
            // Loads the shipped colours but does not colourise, which leaves a test free to change
            // ColorData or the level first.
            Colours.Init(ShippedContent.Bundle("gamedata"));
            var tiles = new TileTemplates(new TileLooks());
            Level.Runtime.Instantiate(tiles.Rocks[0]);
            Level.Runtime.Instantiate(tiles.Unbreakable);
        }

        public LevelHost Level { get; }

        public ColourManager Colours { get; }

        /// <summary>
        /// Collects the materials anew on each call; Single throws if the name is missing or occurs
        /// twice.
        /// </summary>
        public TintedMaterial Material(string i_name)
        {
            var all = new List<TintedMaterial>();
            TintedMaterials.For(Level.Runtime).CollectMaterials(all);
            return all.Single(i_m => i_m.Name == i_name);
        }

        public void Dispose() => Level.Dispose();
    }
}
