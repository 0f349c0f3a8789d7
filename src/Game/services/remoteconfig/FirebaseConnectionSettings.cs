using CorvaneShared.Backend;

namespace CorvaneShared.Platform.RemoteConfig;

/// <summary>The backend suite's connection settings; the SKU names this product in every
/// remote-configuration parameter.</summary>
public sealed class FirebaseConnectionSettings : ServiceConfig
{
    public FirebaseConnectionSettings(string? i_sku) => m_SKU = string.IsNullOrEmpty(i_sku) ? string.Empty : i_sku;

    public string m_SKU { get; }

    public override string ToString() => "Firebase Conn: SKU=" + m_SKU;
}
