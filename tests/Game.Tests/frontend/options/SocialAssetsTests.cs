/*
 * Looks up link icons by id in a hand-written list and checks the match, the letter case and the
 * missing id.
 */
using Kestrune.FrontEnd;

namespace Game.Tests.FrontEnd.Options;

public sealed class SocialAssetsTests
{
    [Fact]
    public void A_links_icon_is_found_by_its_exact_id_and_none_for_an_id_no_link_has()
    {
        using var host = Headless.Open();
        // The lookup takes no runtime argument, so the host's runtime is made current first.
        host.Runtime.MakeCurrent();
        var assets = new SocialAssets
        {
            m_socialAssets =
            [
                new() { m_ID = "SITE", m_optionsMenuSprite = OptionsLooks.VIDEO },
                new() { m_ID = "SITE", m_optionsMenuSprite = "no such icon" },
            ],
        };

        Assert.Same(OptionsLooks.Get(host.Runtime).LinkIcon(OptionsLooks.VIDEO), assets.GetOptionsMenuIconByID("SITE"));
        Assert.Null(assets.GetOptionsMenuIconByID("site"));
        Assert.Null(assets.GetOptionsMenuIconByID("MAIL"));
    }
}
