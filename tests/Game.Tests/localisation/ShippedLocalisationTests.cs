/*
 * Runs against the content that ships with the game, not XML written by the test, so an edit to
 * the shipped files can break it. The first test starts the game's root and checks the
 * configuration, language, a text and the font together; the second reads the string table
 * directly, without a game.
 */
using System.Xml.Linq;
using CorvaneShared.Localisation;
using Game.Tests.Core.Root;
using Kestrune.Localisation;

namespace Game.Tests.Localisation;

public class ShippedLocalisationTests
{
    [Fact]
    public void The_shipped_content_offers_English_from_its_release_selection_in_the_listed_font()
    {
        using var host = new RootHost();
        var fontManager = host.Root!.GameObject.AddComponent<FontManager>();
        // A fixed list keeps the result independent of the fonts on the machine that runs the
        // test.
        fontManager.DeviceFontFileLister = () => ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"];
        fontManager.InitialiseStructures();
        var database = host.Root.GameObject.AddComponent<WordvaneKQ>();
        host.RunFrames(2);

        Assert.Equal("RELEASE", database.GetConfig()?.GetID());
        Assert.Equal(["English"], database.GetSupportedLanguageIDList());
        Assert.Equal("English", database.GetCurrentLanguage());
        Assert.Equal("English", database.GetLanguageNameInNativeTongue("English"));
        Assert.Equal("Free Parachutes", database.GetTranslation("BOOSTER_FREE_UMBRELLAS"));
        Assert.Equal("DejaVuSans", fontManager.GetCurrentFont()?.Name);
    }

    /// <summary>The tutorial, the boosters and the help all call the floating-down instruction by the name the help gives it.</summary>
    [Fact]
    public void The_parachute_goes_by_one_name_in_every_shipped_English_text()
    {
        var table = XDocument.Load(Path.Combine(ShippedContent.Folder, "localisation", "Localisation", "LocDB_Global.xml"));
        // This also guards the table's shape: a repeated id, or a string without exactly one
        // English text, throws here.
        var english = table.Descendants("onscreen_text").ToDictionary(
            static i_text => (string)i_text.Element("source")!.Attribute("unique_name")!,
            static i_text => (string)i_text.Descendants("translation").Single(static i_t => (string?)i_t.Attribute("lang") == "English"));

        Assert.Equal("Parachute", english["INSTRUCTION_PARA_NAME"]);
        // Only the texts are searched, as some ids still contain UMBRELLA.
        Assert.DoesNotContain(english, static i_text => i_text.Value.Contains("umbrella", StringComparison.OrdinalIgnoreCase));
        Assert.All(["FTUE_0_CHOOSE_UMBRELLA", "BOOSTER_FREE_UMBRELLAS", "BOOSTER_FREE_UMBRELLAS_DESCRIPTION"], i_id => Assert.Contains("parachute", english[i_id], StringComparison.OrdinalIgnoreCase));
    }
}
