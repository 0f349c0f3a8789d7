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
        fontManager.DeviceFontFileLister = () => ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"];
        fontManager.InitialiseStructures();
        var database = host.Root.GameObject.AddComponent<WordvaneKQ>();
        host.RunFrames(2);

        Assert.Equal("RELEASE", database.GetConfig()?.GetID());
        Assert.Equal(["English"], database.GetSupportedLanguageIDList());
        Assert.Equal("English", database.GetCurrentLanguage());
        Assert.Equal("English", database.GetLanguageNameInNativeTongue("English"));
        Assert.Equal("Free Umbrellas", database.GetTranslation("BOOSTER_FREE_UMBRELLAS"));
        Assert.Equal("DejaVuSans", fontManager.GetCurrentFont()?.Name);
    }
}
