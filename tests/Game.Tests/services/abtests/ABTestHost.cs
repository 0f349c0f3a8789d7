using CorvaneShared.ABTesting;
using CorvaneShared.Analytics;
using CorvaneShared.Backend;
using Engine;
using Game.Tests.Bundles.Content;

namespace Game.Tests.Services.ABTests;

/// <summary>A headless runtime with the game's A/B manager on an object, over the data folder; DeltaDNA scripted when asked.</summary>
public sealed class ABTestHost : IDisposable
{
    public ContentHost Content { get; } = new();

    public ScriptedDeltaDNA DeltaDNA { get; } = new();

    public GimbolsABTestManager? Manager { get; private set; }

    public string StorePath => Path.Combine(Content.Runtime.Folders.DataFolder, "ABTesting", "ABTestManagerDataStore.ser");

    /// <summary>Puts the manager in place; with DeltaDNA, the scripted service is registered as analytics first.</summary>
    public GimbolsABTestManager Start(bool i_bUseDeltaDNA)
    {
        if (i_bUseDeltaDNA)
        {
            var registry = BackendServices.GetInstance();
            registry.SetAnalyticsServiceInstanceProvider(new ScriptedDeltaDNA.Provider(DeltaDNA));
            registry.InitAnalyticsService(AnalyticsServiceTypeID.DeltaDNA, null);
        }

        var manager = new GameObject(Content.Runtime, "ABTests").AddComponent<GimbolsABTestManager>();
        manager.Use_DeltaDNA = i_bUseDeltaDNA;
        Manager = manager;
        return manager;
    }

    /// <summary>Ends the run's manager, as a restart would, keeping the data folder.</summary>
    public void Stop()
    {
        EngineObject.Destroy(Manager?.GameObject);
        Manager = null;
        Content.Host.RunFrame();
    }

    public void Dispose() => Content.Dispose();
}
