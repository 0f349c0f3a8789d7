using Kestrune.Universe;

namespace Kestrune.SceneManagers;

public sealed partial class UniverseManager
{
    /// <summary>The popup shown instead of a scene still downloading; the scene's popups wait while it is up.</summary>
    public DownloadRequiredPopupController? m_downloadRequiredPopupRef { get; set; }

    public DownloadRequiredPopupController? GetDownloadRequiredPopup() => m_downloadRequiredPopupRef;
}
