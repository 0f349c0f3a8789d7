using System.Xml.Serialization;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;

namespace Kestrune.CameraShake;

/// <summary>The shipped camera shakes, "CameraShakeSettings.xml" of the game-data bundle: a Default entry and one per source.</summary>
[XmlRoot("CameraShakeSettings")]
public sealed class CameraShakeSettings
{
    public const string FILE_NAME = "CameraShakeSettings.xml";

    [XmlArray("Settings")]
    [XmlArrayItem("Setting")]
    public List<CameraShakeSetting> m_settings = new();

    /// <summary>The run's settings from the game-data bundle, read on first use.</summary>
    public static CameraShakeSetting[] For(EngineRuntime i_runtime) =>
        RuntimeSlot<CameraShakeSettings>.GetOrCreate(i_runtime, static _ => Load(BundleDatabase.Existing?.GetBundleByName(Kestrune.Game.GAME_DATA_BUNDLE_NAME))).m_settings.ToArray();

    /// <summary>The settings of the bundle; none when the file is missing or unreadable (the loader logs it).</summary>
    public static CameraShakeSettings Load(ContentBundle? i_bundle) =>
        ConfigFileLoader.LoadDataFromXMLFile<CameraShakeSettings>(i_bundle, FILE_NAME, true, string.Empty, false) ?? new CameraShakeSettings();
}
