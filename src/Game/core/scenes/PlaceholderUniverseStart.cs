using CorvaneShared;
using Kestrune.FTUE;
using Kestrune.Universe;

namespace Kestrune;

/// <summary>
/// The stand-in universe's start, once every object of the scene is awake: during the tutorial the
/// onboarding first completes the missions already paid for, then the mission bar reads where it stands.
/// </summary>
public sealed class PlaceholderUniverseStart : TavrineBehaviour
{
    public UniverseSceneCurrentPlanetMissionProgressionWidget? MissionBar { get; set; }

    protected override void Start()
    {
        if ((Metagame.Instance?.FTUEStep ?? FTUE_Step.FTUE_Finished) != FTUE_Step.FTUE_Finished)
        {
            FTUEManager.Get()?.OnEnteredUniverseScene();
        }

        MissionBar?.Init();
    }
}
