using Engine;

namespace Kestrune.SceneManagers;

/// <summary>
/// Lifts the top bar, the minimal XP bar and the mission bar of the moment above the dimmed UI while a
/// sequence leads the player through them, and puts each back where it hung.
/// </summary>
public sealed class UniverseSceneWidgetFocus
{
    private readonly UniverseManager m_manager;
    private Transform? m_tmpTopBarParent;
    private Transform? m_tmpXPBarParent;

    public UniverseSceneWidgetFocus(UniverseManager i_manager) => m_manager = i_manager;

    public void BringTopBarInFocus()
    {
        if (m_manager.TopBarObject is { } bar && m_manager.ForegroundFocusPanel is { } panel)
        {
            m_tmpTopBarParent = bar.Transform.Parent;
            bar.Transform.SetParent(panel.Transform);
        }
    }

    public void ResetTopBarFocus()
    {
        if (m_manager.TopBarObject is { } bar && m_tmpTopBarParent is { } parent)
        {
            bar.Transform.SetParent(parent);
            m_tmpTopBarParent = null;
        }
    }

    public void BringXPBarInFocus()
    {
        if (m_manager.m_xpBarMinimalWidget is { } bar && m_manager.ForegroundFocusPanel is { } panel && m_tmpXPBarParent is null)
        {
            m_tmpXPBarParent = bar.Transform.Parent;
            bar.Transform.SetParent(panel.Transform);
        }
    }

    public void ResetXPBarFocus()
    {
        if (m_tmpXPBarParent is { } parent)
        {
            m_manager.m_xpBarMinimalWidget?.Transform.SetParent(parent);
            m_tmpXPBarParent = null;
        }
    }

    /// <summary>Lifts the mission bar of the moment above the dimmed UI, where it stands on screen.</summary>
    public void BringMissionProgressionWidgetInFocus()
    {
        if (m_manager.PlanetInfoCanvas is not { } canvas)
        {
            return;
        }

        if (Metagame.Instance?.ReachedGameEnd() == true)
        {
            m_manager.EOPMissionProgressionWidget?.LiftOnto(canvas.Transform);
        }
        else if (m_manager.CurrentPlanetMissionProgressionWidget is { } bar)
        {
            // It follows its planet's point wherever it hangs.
            bar.DetachFromParentPlanet();
            bar.Transform.SetParent(canvas.Transform);
            bar.GameObject.SetActive(true);
        }
    }

    public void ResetMissionProgressionWidgetFocus()
    {
        if (Metagame.Instance?.ReachedGameEnd() == true)
        {
            m_manager.EOPMissionProgressionWidget?.AttachToEOPNebula();
        }
        else
        {
            m_manager.CurrentPlanetMissionProgressionWidget?.AttachToCurrentPlanet();
        }
    }
}
