using System.Numerics;
using CorvaneShared;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>Creates and culls the planet visuals with their info and reward widgets.</summary>
public sealed class UniverseScenePlanetVisuals : TavrineBehaviour
{
    private UniverseManager? m_manager;

    public void Init(UniverseManager i_manager)
    {
        if (m_manager != null)
        {
            return;
        }

        m_manager = i_manager;
    }

    /// <summary>The manager's per-frame step: which planets are live.</summary>
    public void ProcessFrame()
    {
    }

    public bool IsPlanetLive(int i_planetIndex) => false;

    public Vector3 GetPlanetPosition(int i_planetIndex) => Vector3.Zero;

    public Vector3 GetPlanetPositionForCameraCenter(int i_planetIndex) => Vector3.Zero;
}
