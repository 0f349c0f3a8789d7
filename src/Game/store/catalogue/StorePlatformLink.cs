using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>The address an external-link element opens on one platform ("ios", "android").</summary>
public sealed class StorePlatformLink
{
    [XmlAttribute]
    public string Platform { get; set; } = string.Empty;

    [XmlAttribute]
    public string URL { get; set; } = string.Empty;

    /// <summary>
    /// The addresses by platform key, in document order: an entry with a blank platform or address is
    /// skipped, addresses are lower-cased, and a later entry for a platform replaces an earlier one.
    /// </summary>
    public static IReadOnlyDictionary<string, string> ByPlatform(IEnumerable<StorePlatformLink>? i_links)
    {
        var links = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var link in i_links ?? [])
        {
            if (!string.IsNullOrWhiteSpace(link.Platform) && !string.IsNullOrWhiteSpace(link.URL))
            {
                links[link.Platform] = link.URL.ToLowerInvariant();
            }
        }

        return links;
    }
}
