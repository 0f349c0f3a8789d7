/*
 * Holds the Tenjin organization key and a debug log switch; the description is a fixed name that
 * leaves the key out.
 */
namespace CorvaneShared.Backend;

public sealed class TenjinConnSettings : ServiceConfig
{
    public string OrganizationAPIKey { get; set; } = string.Empty;

    public bool ShowDebugLogs { get; set; }

    public void TrimAllParams() => OrganizationAPIKey = OrganizationAPIKey.Trim();

    public override string ToString() => "Tenjin Conn";
}
