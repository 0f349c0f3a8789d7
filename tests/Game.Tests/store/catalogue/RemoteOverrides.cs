/*
 * Sets up the objects through which a test serves one remote override set for one table. The
 * service is scripted and handed to the remote configuration component before the component that
 * collects overrides is added, and that last component is what the caller gets back and can query.
 */
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.Platform.RemoteConfig;
using Engine;

namespace Game.Tests.Store.Catalogue;

/// <summary>A remote configuration that serves one override set for one table, and the override provider that collects it.</summary>
public static class RemoteOverrides
{
    private const string SKU = "GIMBOLS";

    public static XMLOverrideProvider Add(EngineRuntime i_runtime, string i_target, string i_instructions)
    {
        new GameObject(i_runtime, "Firebase").AddComponent<FirebaseManager>();
        var remoteConfig = new GameObject(i_runtime, "RemoteConfig").AddComponent<FirebaseRemoteConfigProvider>();
        remoteConfig.m_firebaseConnectionSettings = new FirebaseConnectionSettings(SKU);
        var service = new ScriptedRemoteConfigService();
        // The key starts with the same SKU the connection settings were built from. The
        // instructions go in as raw markup, so the caller must pass well-formed XML elements.
        service.RemoteValues[SKU + "_XML_OVRD_1_0001"] = $"""<OverrideSet><Override target="{i_target}">{i_instructions}</Override></OverrideSet>""";
        remoteConfig.RemoteConfigService = service;
        return new GameObject(i_runtime, "XMLOverrides").AddComponent<XMLOverrideProvider>();
    }
}
