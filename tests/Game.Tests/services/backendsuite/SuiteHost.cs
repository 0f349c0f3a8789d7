using System.Text.Json;
using CorvaneShared.Analytics;
using CorvaneShared.Backend;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.Platform.Analytics;
using CorvaneShared.Platform.BackendSuite;
using CorvaneShared.Platform.RemoteConfig;
using Engine;
using Game.Tests.Bundles.Content;

namespace Game.Tests.Services.BackendSuite;

/// <summary>
/// A headless runtime with the backend suite's manager and the remote configuration over a scripted
/// service (SKU "GP"), as the root holds them; the analytics wrapper is registered through the registry.
/// </summary>
public sealed class SuiteHost : IDisposable
{
    public const string SKU = "GP";

    public SuiteHost(string? i_dataFolder = null)
    {
        Content = new ContentHost(i_dataFolder);
        Manager = new GameObject(Content.Runtime, "Firebase").AddComponent<FirebaseManager>();
        RemoteConfig = new GameObject(Content.Runtime, "RemoteConfig").AddComponent<FirebaseRemoteConfigProvider>();
        RemoteConfig.m_firebaseConnectionSettings = new FirebaseConnectionSettings(SKU);
        RemoteConfig.RemoteConfigService = RemoteValues;
    }

    public ContentHost Content { get; }

    public ScriptedRemoteConfigService RemoteValues { get; } = new();

    public FirebaseManager Manager { get; }

    public FirebaseRemoteConfigProvider RemoteConfig { get; }

    public LocalBackendSuite Suite => LocalBackendSuite.Of(Content.Runtime);

    /// <summary>Sets a remote value of the analytics wrapper's parameters.</summary>
    public void SetRemote(string i_name, string i_json) => RemoteValues.RemoteValues[$"{SKU}_{FirebaseBase.NAME}_2_{i_name}"] = i_json;

    /// <summary>Registers the wrapper the provider makes (the game's unless another is given) and runs until the suite and the remote values are in.</summary>
    public FirebaseBase StartAnalytics(AnalyticsServiceInstanceProviderBase? i_provider = null)
    {
        var registry = BackendServices.GetInstance();
        registry.SetAnalyticsServiceInstanceProvider(i_provider ?? new Kestrune.Analytics.GimbolsAnalyticsServiceInstanceProvider());
        registry.InitAnalyticsService(AnalyticsServiceTypeID.Firebase, null);
        var wrapper = (FirebaseBase)registry.GetInitialised_AnalyticsService(AnalyticsServiceTypeID.Firebase)!;
        Content.Host.RunUntil("the suite is up and the remote values are in", () => wrapper.IsInitialised() && RemoteConfig.isInitialized, 30);
        return wrapper;
    }

    /// <summary>The suite lines of the events file so far: kind, name and parameters.</summary>
    public List<(string Kind, string Name, JsonElement Params)> SuiteLines()
    {
        AnalyticsEventLog.Of(Content.Runtime).Flush();
        var path = AnalyticsEventLog.PathIn(Content.Runtime.Folders.DataFolder);
        if (!File.Exists(path))
        {
            return [];
        }

        return File.ReadAllLines(path)
            .Select(static i_l => JsonDocument.Parse(i_l).RootElement.Clone())
            .Where(static i_l => i_l.GetProperty("service").GetString() == LocalSuiteAnalytics.SERVICE_NAME)
            .Select(static i_l => (i_l.GetProperty("kind").GetString()!, i_l.GetProperty("name").GetString()!, i_l.GetProperty("params")))
            .ToList();
    }

    public List<string> EventNames() => SuiteLines().Where(static i_l => i_l.Kind == AnalyticsEventLog.KIND_EVENT).Select(static i_l => i_l.Name).ToList();

    public void Dispose() => Content.Dispose();
}
