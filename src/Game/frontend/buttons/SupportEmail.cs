using System.Globalization;

namespace Kestrune.FrontEnd;

/// <summary>The support mail written when the support service is off: who the player is, and which build and platform they play.</summary>
public static class SupportEmail
{
    public const string SUBJECT = "Gimbol needs help!";

    /// <summary>Opens and closes the part of the body the player should leave alone.</summary>
    public const string SEPARATOR = "//-------------------------------------------------------";

    public const string INFO_CODES_SEPARATOR = " , ";

    private const string BODY_FORMAT = "My Issue:\n\n\n{0}\n My PlayerID:  n-{1}-a-{2}\nGame Version:  {3}\nPlatform:  {4}\nOS Version:  {5}\n{6}{7}";
    private const string INFO_CODES_FORMAT = "ICodes:  {0}\n";
    private const string LINK_QUERY_FORMAT = "?subject={0}&body={1}%0A";
    private const string MAIL_SCHEME = "mailto:";

    /// <summary>The player's support tags in one text; the empty text without any.</summary>
    public static string JoinInfoCodes(IReadOnlyList<string>? i_codes) => i_codes is null ? string.Empty : string.Join(INFO_CODES_SEPARATOR, i_codes);

    /// <summary>The body; the tags' line only when there are tags.</summary>
    public static string Body(string i_infoCodes, string i_playerID, string i_analyticsID, string i_versions, string i_platform, string i_osVersion)
    {
        var codesLine = string.IsNullOrWhiteSpace(i_infoCodes) ? string.Empty : string.Format(CultureInfo.InvariantCulture, INFO_CODES_FORMAT, i_infoCodes);
        return string.Format(CultureInfo.InvariantCulture, BODY_FORMAT, SEPARATOR, i_playerID, i_analyticsID, i_versions, i_platform, i_osVersion, codesLine, SEPARATOR);
    }

    /// <summary>The address a player can write to by hand: the mailbox's link without its scheme.</summary>
    public static string Address(string i_mailbox) =>
        i_mailbox.StartsWith(MAIL_SCHEME, StringComparison.OrdinalIgnoreCase) ? i_mailbox[MAIL_SCHEME.Length..] : i_mailbox;

    /// <summary>A mail link to the mailbox with the subject and the body filled in, each escaped whole.</summary>
    public static string Link(string i_mailbox, string i_body) =>
        i_mailbox + string.Format(CultureInfo.InvariantCulture, LINK_QUERY_FORMAT, Uri.EscapeDataString(SUBJECT), Uri.EscapeDataString(i_body));
}
