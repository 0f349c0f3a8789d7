using Kestrune.Universe;

namespace Kestrune.SceneManagers;

/// <summary>The scene's lockable feature buttons, which the feature locker handles.</summary>
public sealed partial class UniverseManager : IUniverseFeatureLockerHost
{
    /// <summary>The lockable buttons and their unlock rules, set by the scene's builder.</summary>
    public LockButtonSetting[] m_lockSettings { get; set; } = [];
}
