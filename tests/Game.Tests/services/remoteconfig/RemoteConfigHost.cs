using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.Platform.RemoteConfig;
using Engine;
using Game.Tests.Bundles.Content;

namespace Game.Tests.Services.RemoteConfig;

/// <summary>A content host with the remote-configuration provider of SKU "GP" over a scripted service.</summary>
public sealed class RemoteConfigHost : IDisposable
{
    public const string SKU = "GP";

    public RemoteConfigHost()
    {
        new GameObject(Content.Runtime, "Firebase").AddComponent<FirebaseManager>();
        Provider = new GameObject(Content.Runtime, "RemoteConfig").AddComponent<FirebaseRemoteConfigProvider>();
        Provider.m_firebaseConnectionSettings = new FirebaseConnectionSettings(SKU);
        Provider.RemoteConfigService = Service;
    }

    public ContentHost Content { get; } = new();

    public ScriptedRemoteConfigService Service { get; } = new();

    public FirebaseRemoteConfigProvider Provider { get; }

    /// <summary>Runs frames until the fetch has ended and subscribers were told.</summary>
    public void RunFetch() => Content.Host.RunUntil("remote configuration fetched", () => Provider.isInitialized, 10);

    public void Dispose() => Content.Dispose();
}
