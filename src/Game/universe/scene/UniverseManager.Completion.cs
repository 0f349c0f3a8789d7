using Engine;
using Kestrune.XPSystem;

namespace Kestrune.SceneManagers;

/// <summary>What the story and world completion sequence reads of the scene.</summary>
public sealed partial class UniverseManager
{
    /// <summary>The panel shown as the camera rises to the end marker once the last planet is completed.</summary>
    public GameObject? m_worldTravelEnd { get; set; }

    /// <summary>Shows the XP a completed world earns, before the travel to the next planet.</summary>
    public WorldCompletedXPEarnedSequence? m_xpWorldCompletedXPEarnedSequence { get; set; }
}
