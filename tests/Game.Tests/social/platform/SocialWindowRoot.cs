using CorvaneShared.Platform.Cloud;
using Engine;
using Game.Tests.Universe;
using Kestrune.Social;

namespace Game.Tests.Social.Platform;

/// <summary>What a window test of a screen with the sign-in puts on the game's root: the shipped player, the local account named, and the social sign-in.</summary>
internal static class SocialWindowRoot
{
    public static void Start(EngineRuntime i_runtime, string i_account)
    {
        ShippedUniversePlayer.Start(i_runtime, static _ => { });
        File.WriteAllText(Path.Combine(i_runtime.Folders.DataFolder, CloudSaveSettings.FILE_NAME), $$"""{ "Account": "{{i_account}}" }""");
        new GameObject(i_runtime, "Social").AddComponent<SocialManager>().GameObject.KeepAcrossScenes();
    }
}
