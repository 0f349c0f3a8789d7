using CorvaneShared.Backend;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace Kestrune.Deeplinks;

/// <summary>
/// Where the backend's deeplinks live, production and development: the "DynamicLinks" section of
/// "ServiceSettings.json" when it has one, else placeholders of the same shape. Each is an absolute HTTPS
/// address ending in the path "/deeplink"; a configured one of any other shape is refused (logged) for its
/// placeholder, so a stray setting can never make the game treat plain-HTTP or foreign links as its own.
/// </summary>
public sealed record DynamicLinksSettings
{
    public const string SETTINGS_SERVICE = "DynamicLinks";
    public const string LINK_PATH = "/deeplink";
    public const string PLACEHOLDER_PRODUCTION_PREFIX = "https://links.gimbols.example.org/deeplink";
    public const string PLACEHOLDER_DEVELOPMENT_PREFIX = "https://links-dev.gimbols.example.org/deeplink";

    private const string LOG_COMPONENT = "Kestrune.Deeplinks.DynamicLinksSettings";

    public string ProductionPrefix { get; init; } = PLACEHOLDER_PRODUCTION_PREFIX;

    public string DevelopmentPrefix { get; init; } = PLACEHOLDER_DEVELOPMENT_PREFIX;

    /// <summary>The settings of the running game: a test's own when set, else those of its service settings.</summary>
    public static DynamicLinksSettings Of(EngineRuntime i_runtime) =>
        RuntimeSlot<DynamicLinksSettings>.GetOrCreate(i_runtime, static i_r => From(ServiceSettings.Of(i_r), i_r.Log.ForComponent(LOG_COMPONENT)));

    public static void Use(EngineRuntime i_runtime, DynamicLinksSettings i_settings) => RuntimeSlot<DynamicLinksSettings>.Set(i_runtime, i_settings);

    public static DynamicLinksSettings From(ServiceSettings i_services, ComponentLogger i_log) => !i_services.HasService(SETTINGS_SERVICE)
        ? new DynamicLinksSettings()
        : new DynamicLinksSettings
        {
            ProductionPrefix = Checked(i_services.GetText(SETTINGS_SERVICE, nameof(ProductionPrefix)), PLACEHOLDER_PRODUCTION_PREFIX, i_log),
            DevelopmentPrefix = Checked(i_services.GetText(SETTINGS_SERVICE, nameof(DevelopmentPrefix)), PLACEHOLDER_DEVELOPMENT_PREFIX, i_log),
        };

    private static bool IsEndpointPrefix(string? i_prefix) =>
        Uri.TryCreate(i_prefix, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment)
        && uri.AbsolutePath == LINK_PATH
        && i_prefix!.EndsWith(LINK_PATH, StringComparison.Ordinal);

    private static string Checked(string i_configured, string i_placeholder, ComponentLogger i_log)
    {
        string prefix = i_configured.Trim();
        if (IsEndpointPrefix(prefix))
        {
            return prefix;
        }

        i_log.Warning($"\"{prefix}\" is no HTTPS address ending in \"{LINK_PATH}\"; using \"{i_placeholder}\"");
        return i_placeholder;
    }
}
