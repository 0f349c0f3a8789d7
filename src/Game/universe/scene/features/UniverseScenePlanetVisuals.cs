using System.Numerics;
using CorvaneShared;
using Kestrune.Universe;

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

    /// <summary>Where the camera centres on a planet: a little below it, or the end marker's height above
    /// it once the game's end is reached; nothing for a planet the universe does not hold.</summary>
    public Vector3 GetPlanetPositionForCameraCenter(int i_planetIndex)
    {
        if (UniverseData.Instance is not { } universe || i_planetIndex < 0 || i_planetIndex >= universe.NumPlanets())
        {
            return Vector3.Zero;
        }

        var lift = Metagame.Instance?.ReachedGameEnd() == true ? m_manager?.NebulaYOffset ?? UniverseManager.DEFAULT_NEBULA_Y_OFFSET : -0.2f;
        return new Vector3(universe.GetPlanetX(i_planetIndex), universe.GetPlanetY(i_planetIndex) + lift, 120f);
    }
}
