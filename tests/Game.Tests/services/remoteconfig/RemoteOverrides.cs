using CorvaneShared.Backend.Veldspar;
using CorvaneShared.Backend.Veldspar.RemoteConfig;
using CorvaneShared.Platform.RemoteConfig;
using Engine;

namespace Game.Tests.Services.RemoteConfig;

/// <summary>
/// Sends a runtime one set of tuning overrides as the game receives them: the backend suite the
/// remote-configuration provider waits for, the provider of SKU "GIMBOLS" over a scripted service that
/// holds the set under the first override key, and the override provider that hands it to the tables.
/// </summary>
public static class RemoteOverrides
{
    public const string SKU = "GIMBOLS";

    public static XMLOverrideProvider Serve(EngineRuntime i_runtime, string i_overrideSet)
    {
        new GameObject(i_runtime, "Firebase").AddComponent<FirebaseManager>();
        var remoteConfig = new GameObject(i_runtime, "RemoteConfig").AddComponent<FirebaseRemoteConfigProvider>();
        remoteConfig.m_firebaseConnectionSettings = new FirebaseConnectionSettings(SKU);
        var service = new ScriptedRemoteConfigService();
        service.RemoteValues[SKU + "_XML_OVRD_1_0001"] = i_overrideSet;
        remoteConfig.RemoteConfigService = service;
        return new GameObject(i_runtime, "XMLOverrides").AddComponent<XMLOverrideProvider>();
    }

    /// <summary>Serves a set of one override for one table.</summary>
    public static XMLOverrideProvider ServeOne(EngineRuntime i_runtime, string i_target, string i_instructions) =>
        Serve(i_runtime, $"""<OverrideSet><Override target="{i_target}">{i_instructions}</Override></OverrideSet>""");
}
