using System.Xml.Serialization;
using CorvaneShared.AssetServer;

namespace CorvaneShared.RetentionSpinner;

/// <summary>A reward-wheel file of the game data: one wheel's segments, tiers and rewards.</summary>
[XmlRoot("RewardWheelStructure")]
public sealed class RewardWheelStructure
{
    /// <summary>The default wheel, against which the player's saved wheel progress is checked after each load.</summary>
    public const string DEFAULT_FILE_NAME = "RewardWheelStructure.bytes";

    [XmlElement("SpinnerSpec")]
    public SpinnerSpec? m_spec;

    public SpinnerSpec? GetSpinnerSpec() => m_spec;

    /// <summary>
    /// The default wheel from the open game-data bundle (the built-in copy when the
    /// bundle lacks the file); none, logged, when neither reads. Before any bundle is open (tools,
    /// a bare player state) there is none and nothing is logged.
    /// </summary>
    public static SpinnerSpec? LoadDefaultSpec() =>
        BundleDatabase.Existing?.GetBundleByName(Kestrune.Game.GAME_DATA_BUNDLE_NAME) is { } bundle
            ? ConfigFileLoader.LoadDataFromXMLFile<RewardWheelStructure>(bundle, DEFAULT_FILE_NAME, true, string.Empty, false)?.GetSpinnerSpec()
            : null;
}
