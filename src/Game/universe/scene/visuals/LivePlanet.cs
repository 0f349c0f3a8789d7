using Engine;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>A planet kept in the scene while it is near the camera: its root, whether its lighter version was used, and whether loading has completed.</summary>
public sealed class LivePlanet
{
    public LivePlanet(GameObject i_planet, bool i_bLoadingCompleted)
    {
        Planet = i_planet;
        LoadingCompleted = i_bLoadingCompleted;
    }

    public GameObject Planet { get; }

    public bool Simplified { get; set; }

    public bool LoadingCompleted { get; set; }
}
