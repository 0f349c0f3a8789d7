using CorvaneShared.Analytics;
using Engine;
using Engine.Content;
using Game.Tests.Bundles.Content;
using Kestrune.Platform;
using Kestrune.Social;

namespace Game.Tests.Social.Sharing;

/// <summary>
/// The game's sharing in a headless runtime: the shipped strings, analytics recorded with both tables in
/// place, and the sharing manager read from the shipped game data or from a configuration the test writes.
/// </summary>
public sealed class SharingHost : IDisposable
{
    /// <param name="i_configXml">The share configuration to read; the shipped one when none.</param>
    public SharingHost(string? i_configXml = null)
    {
        Content = new ContentHost();
        ShippedContent.AddStrings(Runtime);
        AnalyticsManager.Install(Runtime, Analytics);
        Analytics.IsInitialised = true;
        AnalyticsEventData.For(Runtime).Load();
        AnalyticsParameterData.For(Runtime).Load();
        ContentBundle bundle;
        if (i_configXml is null)
        {
            bundle = ShippedContent.Bundle("gamedata");
        }
        else
        {
            Content.AddFile("gamedata/" + GubNativeSharingManager.NATIVESHARINGMANAGER_STRUCTURE_FILE_ASSET_NAME, i_configXml);
            bundle = Content.OpenBundle("gamedata");
        }

        Manager = new GameObject(Runtime, "NativeSharing").AddComponent<GubNativeSharingManager>();
        Manager.Init(bundle, false);
    }

    public ContentHost Content { get; }

    public EngineRuntime Runtime => Content.Runtime;

    public RecordingAnalyticsManager Analytics { get; } = new();

    public GubNativeSharingManager Manager { get; }

    public SharedItem? LastShared => ShareSheet.For(Runtime).Last;

    /// <summary>The share configuration around the given placement elements.</summary>
    public static string Config(string i_placements) =>
        $"<GubNativeSharingManagerStructure><NativeSharePlacementConfigList>{i_placements}</NativeSharePlacementConfigList></GubNativeSharingManagerStructure>";

    public string Translate(string i_key) => CorvaneShared.Localisation.Wordvane.Get()!.GetTranslation(i_key);

    public void Dispose() => Content.Dispose();
}
