using System.Collections;
using CorvaneShared;
using Engine;

namespace Kestrune.Levels;

/// <summary>Flies from where the level's intro begins to the entrance, so the player sees where the creatures will come from.</summary>
public sealed class EntranceLocator : TavrineBehaviour
{
    private const float START_DELAY = 0.3f;
    private const float LINGER_AFTER_ARRIVAL = 1.9f;

    private System.Numerics.Vector3 m_entrancePos;

    protected override void Start()
    {
        // The last entrance found is the one pointed at, as the level lists them.
        var entrances = GameObject.FindGameObjectsWithTag(TileTags.ENTRANCE);
        m_entrancePos = entrances.Length > 0 ? entrances[^1].Transform.Position : Transform.Position;
        StartRoutine(Fly());
    }

    private IEnumerator Fly()
    {
        yield return new WaitForSeconds(START_DELAY);
        var flight = new LocatorFlight(LocatorFlight.TargetAtDepth(m_entrancePos, Transform.Position));
        var position = Transform.Position;
        while (!flight.Step(ref position, Time.DeltaTime))
        {
            Transform.Position = position;
            yield return WaitForEndOfFrame.Instance;
        }

        Transform.Position = position;
        Destroy(GameObject, LINGER_AFTER_ARRIVAL);
    }
}
