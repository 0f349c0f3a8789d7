using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>What the game may ask about the machine it runs on.</summary>
public sealed class PlatformInfo
{
    public const string DeviceIdentifierKey = "Engine.DeviceIdentifier";

    private const string LinuxProductNamePath = "/sys/class/dmi/id/product_name";

    private readonly PreferencesStore _preferences;
    private readonly object _lock = new();
    private string? _deviceIdentifier;

    public PlatformInfo(RuntimePlatformKind platform, PreferencesStore preferences)
    {
        Platform = platform;
        _preferences = preferences;
        DeviceModel = DetectDeviceModel();
    }

    public RuntimePlatformKind Platform { get; }

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public int ProcessorCount => Environment.ProcessorCount;

    /// <summary>
    /// The two-letter ISO code of the user's language. A machine with no locale set runs in the invariant
    /// culture, whose code "iv" is no language at all, so that reads as English.
    /// </summary>
    public string SystemLanguage
    {
        get
        {
            CultureInfo culture = CultureInfo.CurrentUICulture;
            return culture.Equals(CultureInfo.InvariantCulture) ? "en" : culture.TwoLetterISOLanguageName;
        }
    }

    public string DeviceModel { get; }

    /// <summary>
    /// A random identifier made on first use and kept in the preferences store (saved at once), so it stays
    /// the same for this installation and says nothing about the person or the hardware.
    /// </summary>
    public string DeviceIdentifier
    {
        get
        {
            lock (_lock)
            {
                return _deviceIdentifier ??= LoadOrCreateDeviceIdentifier();
            }
        }
    }

    /// <summary>The kind of desktop this process runs on; a host without a window uses Headless instead.</summary>
    public static RuntimePlatformKind DetectDesktopKind() =>
        System.OperatingSystem.IsWindows() ? RuntimePlatformKind.Windows
        : System.OperatingSystem.IsMacOS() ? RuntimePlatformKind.MacOS
        : RuntimePlatformKind.Linux;

    private string LoadOrCreateDeviceIdentifier()
    {
        string stored = _preferences.GetString(DeviceIdentifierKey);
        if (Guid.TryParse(stored, out Guid existing))
        {
            return existing.ToString("D");
        }

        string created = Guid.NewGuid().ToString("D");
        _preferences.SetString(DeviceIdentifierKey, created);
        _preferences.Save();
        return created;
    }

    private static string DetectDeviceModel()
    {
        string architecture = RuntimeInformation.OSArchitecture.ToString();
        if (System.OperatingSystem.IsLinux())
        {
            try
            {
                string product = File.ReadAllText(LinuxProductNamePath).Trim();
                if (product.Length > 0)
                {
                    return $"{product} ({architecture})";
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // Containers and some kernels have no DMI table: fall through to the generic name.
            }
        }

        return $"Desktop ({architecture})";
    }
}
