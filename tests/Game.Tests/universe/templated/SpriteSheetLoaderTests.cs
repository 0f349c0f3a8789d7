/*
 * Covers how a sheet's XML text in a bundle becomes sprites, and what the loader returns and logs
 * when it cannot do so. Each test writes a bundle called "sheets" into a ContentHost, fetches it
 * from the database and loads from it by sheet name. Failures come back as an empty list rather
 * than an exception, so the tests read the fault from the log, filtered by the loader's component
 * name.
 */
using CorvaneShared.AssetServer;
using Engine.Logging;
using Engine.Rendering;
using Game.Tests.Bundles.Content;
using Kestrune.TemplatedPlanets.Sheets;
using static Game.Tests.Universe.Templated.TemplatedPlanetFixture;

namespace Game.Tests.Universe.Templated;

public class SpriteSheetLoaderTests
{
    private const string LOG_COMPONENT = "Kestrune.TemplatedPlanets.SpriteSheetLoader";

    [Fact]
    public void A_sheet_is_painted_once_into_sprites_named_sized_and_pivoted_as_it_says_repeats_kept_in_order()
    {
        using var host = new ContentHost();
        host.AddFile("sheets/manifest.json", "{ \"name\": \"sheets\" }");
        // The two sprites share the name "dot" on purpose: both must survive, in the order
        // written. The second has no paint, so it should come out fully transparent.
        host.AddFile("sheets/sheet_pair.bytes", """
            <SpriteSheet Name="sheet_pair" PixelsPerUnit="4">
              <Sprite Name="dot" Width="8" Height="4" PivotX="0" PivotY="1">
                <Paint Shape="Rect" Width="8" Height="4" Colour="#00FF00" />
                <Paint Shape="Circle" X="4" Y="2" Radius="1.5" Colour="#FF000080" />
              </Sprite>
              <Sprite Name="dot" Width="2" Height="2" />
            </SpriteSheet>
            """);
        var bundle = BundleDatabase.Get().GetBundleByName("sheets");

        // Asked for in capitals though the file is in lower case: the lookup ignores case.
        var sprites = SpriteSheetLoader.LoadAssetWithSubSprites(bundle, "SHEET_PAIR");

        Assert.Equal(["dot", "dot"], sprites.Select(i_s => i_s.Name));
        // Size is the pixel size divided by PixelsPerUnit: 8 / 4 = 2 wide and 4 / 4 = 1 high.
        Assert.Equal((8f, 4f, 2f, 1f), (sprites[0].Rect.Width, sprites[0].Rect.Height, sprites[0].Size.X, sprites[0].Size.Y));
        Assert.Equal(new System.Numerics.Vector2(0f, 1f), sprites[0].Pivot);
        // The middle is pixel (4, 2), inside the circle. Its alpha of 0x80 is 128 of 255, so red
        // over opaque green gives 128 red, 255 - 128 = 127 green and full alpha.
        Assert.Equal(new Rgba32(128, 127, 0, 255), Middle(sprites[0]));
        Assert.Equal(new Rgba32(0, 0, 0, 0), Middle(sprites[1]));
        Assert.Same(sprites[0].Texture, sprites[1].Texture);
        // The same list object comes back for the other spelling, so the sheet is kept after its
        // first load and the key ignores case as well.
        Assert.Same(sprites, SpriteSheetLoader.LoadAssetWithSubSprites(bundle, "sheet_pair"));
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Each row pairs a sheet text with a fragment its warning must hold. The rows go from broken
    /// XML through a wrong root and an empty sheet to bad values in a sprite or its paint. Sprites
    /// are numbered from 1 in the message, so the first one reads "(number 1)".
    /// </summary>
    [Theory]
    [InlineData("<SpriteSheet><Sprite Name=\"a\" Width=\"4\" Height=\"4\">", "sheet_broken")]
    [InlineData("<Planet />", "<SpriteSheet>")]
    [InlineData("<SpriteSheet />", "It has no sprites")]
    [InlineData("<SpriteSheet PixelsPerUnit=\"0\"><Sprite Name=\"a\" Width=\"4\" Height=\"4\" /></SpriteSheet>", "PixelsPerUnit must be above 0")]
    [InlineData("<SpriteSheet><Sprite Name=\"a\" Width=\"0\" Height=\"4\" /></SpriteSheet>", "Sprite 'a' (number 1): Its size must be 1 to 1024")]
    [InlineData("<SpriteSheet><Sprite Name=\"\" Width=\"4\" Height=\"4\" /></SpriteSheet>", "It has no name")]
    [InlineData("<SpriteSheet><Sprite Name=\"a\" Width=\"4\" Height=\"4\"><Paint Shape=\"Star\" /></Sprite></SpriteSheet>", "Unknown shape 'Star'")]
    [InlineData("<SpriteSheet><Sprite Name=\"a\" Width=\"4\" Height=\"4\"><Paint Shape=\"Circle\" Colour=\"red\" /></Sprite></SpriteSheet>", "'red' is not a colour")]
    [InlineData("<SpriteSheet><Sprite Name=\"a\" Width=\"4\" Height=\"4\"><Paint Shape=\"Polygon\" Points=\"0,0 4,x 2,2\" /></Sprite></SpriteSheet>", "Polygon point '4,x'")]
    [InlineData("<SpriteSheet><Sprite Name=\"a\" Width=\"4\" Height=\"x\" /></SpriteSheet>", "Not a valid Int32. At Height=")]
    public void An_unreadable_sheet_gives_no_sprites_and_one_warning_naming_it_its_bundle_and_the_fault(string i_text, string i_fault)
    {
        using var host = new ContentHost();
        host.AddFile("sheets/manifest.json", "{ \"name\": \"sheets\" }");
        host.AddFile("sheets/sheet_broken.bytes", i_text);
        var bundle = BundleDatabase.Get().GetBundleByName("sheets");

        // Loaded twice because the failure has to be remembered too: Assert.Single below fails if
        // the second call logs the fault again.
        Assert.Empty(SpriteSheetLoader.LoadAssetWithSubSprites(bundle, "sheet_broken"));
        Assert.Empty(SpriteSheetLoader.LoadAssetWithSubSprites(bundle, "sheet_broken"));

        var warning = Assert.Single(host.Messages(LOG_COMPONENT, LogLevel.Warning));
        Assert.StartsWith("The sprite sheet 'sheet_broken' of bundle 'sheets' cannot be read: ", warning, StringComparison.Ordinal);
        Assert.Contains(i_fault, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sheet_the_bundle_lacks_gives_no_sprites_and_says_so()
    {
        using var host = new ContentHost();
        host.AddFile("sheets/manifest.json", "{ \"name\": \"sheets\" }");

        Assert.Empty(SpriteSheetLoader.LoadAssetWithSubSprites(BundleDatabase.Get().GetBundleByName("sheets"), "sheet_gone"));
        // A null bundle is accepted and gives an empty list without a warning, which is why the
        // log below holds just the message for the real bundle.
        Assert.Empty(SpriteSheetLoader.LoadAssetWithSubSprites(null, "sheet_gone"));

        Assert.Equal(["The bundle 'sheets' has no sprite sheet 'sheet_gone'"], host.Messages(LOG_COMPONENT, LogLevel.Warning));
    }
}
