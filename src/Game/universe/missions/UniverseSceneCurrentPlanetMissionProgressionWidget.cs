using CorvaneShared.Utils;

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

    public void DetachFromParentPlanet()
    {
        Transform.SetParent(null);
        GameObject.SetActive(false);
        m_attachedToPlanetWithIndex = NOT_ATTACHED;
    }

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
