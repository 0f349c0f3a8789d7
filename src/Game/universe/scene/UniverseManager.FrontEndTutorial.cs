using Kestrune.FrontEndTutorial;
using Kestrune.LevelUI;

namespace Kestrune.SceneManagers;

/// <summary>The scene as its front-end tutorial sees it.</summary>
public sealed partial class UniverseManager : IMetagameFTUEScene
{
    /// <summary>The tutorial's director, set by the scene's builder.</summary>
    public MetagameFTUEManager? m_metagameFTUEManager { get; set; }

    public ITopBar? GetTopBar() => m_universeUIWidgets?.TopBar;
}
