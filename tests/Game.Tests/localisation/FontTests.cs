/*
 * Checks how a font is picked for the current language and how the list of fonts on the device is
 * built. The first two tests start a font manager with a made-up device list, then the database,
 * whose start announces the language that the manager picks a font for. The last test needs no
 * game and works on files in a temporary folder.
 */
using CorvaneShared.Localisation;
using Engine.Rendering.Fonts;
using Engine.UI;
using static Game.Tests.Localisation.LocalisationXml;

namespace Game.Tests.Localisation;

public class FontTests
{
    [Fact]
    public void A_language_takes_its_first_listed_font_found_on_the_device_and_a_missing_table_gives_the_default_font()
    {
        // Missing.ttf is not on the device, so it is passed over. Second.ttf wins by table order
        // although Third.ttf comes first on the device, and it matches nested/SECOND.TTF whatever
        // the folder or letter case.
        var fontData = FontData(("English", "Missing.ttf"), ("English", "Second.ttf"), ("English", "Third.ttf"));
        using var loc = new LocalisationHost(Structure(("English", "English", 0)), Database(), fontData);
        var fontManager = loc.StartFontManager("/fonts/Third.ttf", "/fonts/nested/SECOND.TTF");
        Assert.Null(fontManager.GetCurrentFont());

        loc.StartDatabase();

        Assert.Equal("SECOND", fontManager.GetCurrentFont()?.Name);
        Assert.Contains("FontManager: English => second.ttf", loc.LogLines("FontManager: "));
        Assert.Contains("FontManager: English => third.ttf", loc.LogLines("FontManager: "));
    }

    [Fact]
    public void Without_a_font_table_every_language_uses_the_texts_default_font()
    {
        using var loc = new LocalisationHost(Structure(("English", "English", 0)), Database());
        var fontManager = loc.StartFontManager("/fonts/Any.ttf");

        loc.StartDatabase();

        Assert.Same(Text.GetDefaultFont(loc.Runtime), fontManager.GetCurrentFont());
    }

    [Fact]
    public void Device_font_files_are_fontconfigs_list_or_else_the_font_folders_keeping_only_loadable_files_in_order()
    {
        var folder = Directory.CreateTempSubdirectory("gimbols-fonts-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "sub"));
            foreach (var name in new[] { "b.ttf", "sub/a.OTF", "c.pfb", "notes.txt" })
            {
                File.WriteAllText(Path.Combine(folder, name), string.Empty);
            }

            // A null answer from fontconfig sends the search to the folders, where an absent one
            // is passed over.
            var fromFolders = new InstalledFontFiles([folder, Path.Combine(folder, "absent")], () => null).List();
            // Here b.ttf stays out because fontconfig did answer, and gone.ttf because no such
            // file exists.
            var fromFontconfig = new InstalledFontFiles([folder], () => [Path.Combine(folder, "sub", "a.OTF"), Path.Combine(folder, "gone.ttf"), Path.Combine(folder, "c.pfb")]).List();

            Assert.Equal([Path.Combine(folder, "b.ttf"), Path.Combine(folder, "sub", "a.OTF")], fromFolders);
            Assert.Equal([Path.Combine(folder, "sub", "a.OTF")], fromFontconfig);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
