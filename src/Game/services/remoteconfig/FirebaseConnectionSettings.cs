namespace CorvaneShared.Platform.RemoteConfig;

/// <summary>The backend suite's connection settings, set in the scene; the SKU names this product in
/// every remote-configuration parameter.</summary>
public sealed class FirebaseConnectionSettings
{
    public FirebaseConnectionSettings(string? i_sku) => m_SKU = i_sku ?? string.Empty;

    public string m_SKU { get; }
}
