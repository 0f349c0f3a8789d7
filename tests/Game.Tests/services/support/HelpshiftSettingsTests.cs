/*
 * Checks how the support settings come out of the service settings: placeholders of the right
 * shape when there is no section, the section's own values when there is one. The second test
 * writes a settings file into the host's data folder and loads it back.
 */
using System.Text.RegularExpressions;
using CorvaneShared.Backend;
using CorvaneShared.Support;
using Game.Tests.Core.Root;

namespace Game.Tests.Services.Support;

public sealed partial class HelpshiftSettingsTests
{
    [Fact]
    public void Without_a_support_section_the_placeholders_have_the_services_shapes()
    {
        var settings = HelpshiftSettings.From(ServiceSettings.Empty);

        foreach (var id in new[] { settings.AndroidPlatformId, settings.AndroidDevPlatformId, settings.IosPlatformId, settings.IosDevPlatformId })
        {
            Assert.Matches(PlatformIdShape(), id);
            // The pattern leaves the two words' lengths open: 17 digits, a hyphen and 15 hex
            // digits take 33 characters, leaving 16 for the words and their underscores.
            Assert.Equal(49, id.Length);
        }

        Assert.Equal(UriHostNameType.Dns, Uri.CheckHostName(settings.AndroidDomainName));
    }

    [Fact]
    public void A_support_section_is_taken_as_written_so_an_empty_id_leaves_support_uninstalled()
    {
        using var host = new RootHost(i_withRoot: false);
        File.WriteAllText(Path.Combine(host.Host.DataFolder, ServiceSettings.FILE_NAME), """{ "Helpshift": { "AndroidPlatformId": "", "AndroidDomainName": " help.example.org " } }""");

        var settings = HelpshiftSettings.From(ServiceSettings.Load(host.Host.DataFolder, host.Runtime.Log.ForComponent("test")));

        // The domain is trimmed, and the iOS id the section omits is empty, not a placeholder.
        Assert.Equal((string.Empty, "help.example.org", string.Empty), (settings.AndroidPlatformId, settings.AndroidDomainName, settings.IosPlatformId));
    }

    [GeneratedRegex("^[a-z]+_[a-z]+_[0-9]{17}-[0-9a-f]{15}$")]
    private static partial Regex PlatformIdShape();
}
