using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Kestrune.Universe.Visuals;

namespace Kestrune.Universe;

/// <summary>
/// The mission bar under the current planet of the universe; the scene attaches and detaches it as the
/// planet comes and goes. While it exists it is the runtime's current-planet bar, so task progress made
/// elsewhere reaches it.
/// </summary>
public sealed class UniverseSceneCurrentPlanetMissionProgressionWidget : MissionProgressionWidget, ICurrentPlanetMissionWidget
{
    public const int NOT_ATTACHED = -999;

    private int m_attachedToPlanetWithIndex = NOT_ATTACHED;

    /// <summary>Gap between an asteroid's edge and the bar, in world units.</summary>
    public float SpawnYDistanceOffsetAsteroid { get; set; } = 0.15f;

    /// <summary>Gap between a planet's edge and the bar, in world units.</summary>
    public float SpawnYDistanceOffsetPlanet { get; set; } = 0.2f;

    /// <summary>The universe scene's world-info object, which the bar hangs under while attached.</summary>
    public Transform? WorldInfoParent { get; set; }

    public int AttachedToPlanetWithIndex => m_attachedToPlanetWithIndex;

    /// <summary>Saved creatures are being counted in while a change plays or waits.</summary>
    public bool IsMissionProgressUpdating => CurrentAction is not null || QueuedActionCount > 0;

    public override void Init(EMissionProgressWidgetPlacement i_placement)
    {
        base.Init(EMissionProgressWidgetPlacement.UniverseCurrentPlanet);
        SetAutoUpdate(false);
        SetUpdateModeToGradual();
        SetShowIncrementOffsets(true);
    }

    /// <summary>
    /// Hangs the bar under the current world's planet once that planet is live in the scene, a little
    /// below its edge; at the game end the bar goes, since the nebula's bar takes over.
    /// </summary>
    public void AttachToCurrentPlanet()
    {
        if (Metagame.Instance is not { } player || player.ReachedGameEnd())
        {
            DetachFromParentPlanet();
            return;
        }

        var world = player.CurrentWorld;
        var planet = LivePlanet(world);
        if (planet is null || m_attachedToPlanetWithIndex == world)
        {
            return;
        }

        DetachFromParentPlanet();
        Init(EMissionProgressWidgetPlacement.UniverseCurrentPlanet);
        var offset = IUniverseData.Instance is UniverseData universe && universe.IsAsteroid(world) ? SpawnYDistanceOffsetAsteroid : SpawnYDistanceOffsetPlanet;
        Refresh();
        Transform.SetParent(WorldInfoParent);
        var centre = planet.Transform.Position;
        MapWidgetPlacement.Place(GameObject, new Vector3(centre.X, centre.Y - (planet.PlanetRadius + offset), centre.Z), planet.Transform, true, MapWidgetPlacement.SCREEN_SIDE_MARGIN);
        GameObject.SetActive(true);
        m_attachedToPlanetWithIndex = world;
    }

    public void DetachFromParentPlanet()
    {
        Transform.SetParent(null);
        GameObject.SetActive(false);
        m_attachedToPlanetWithIndex = NOT_ATTACHED;
    }

    private PlanetManager? LivePlanet(int i_world) =>
        GameObject.FindObjectsOfType<PlanetManager>().FirstOrDefault(i_planet => i_planet.WorldCode == i_world && i_planet.GameObject.ActiveInHierarchy);

    protected override void Awake()
    {
        base.Awake();
        RuntimeSlot<ICurrentPlanetMissionWidget>.Set(Runtime, this);
    }

    protected override void OnDestroy()
    {
        SetAutoUpdate(false);
        RuntimeSlot<ICurrentPlanetMissionWidget>.Clear(Runtime, this);
        base.OnDestroy();
    }
}
