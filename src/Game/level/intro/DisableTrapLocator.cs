using System.Collections;
using System.Numerics;
using Engine;
using Kestrune.Simulation;

namespace Kestrune.Levels;

/// <summary>
/// The trap-disable booster's effect: flies to the picked trap, which is then removed and walled over
/// by a plain tile, so the cave stays closed where the trap stood.
/// </summary>
public sealed class DisableTrapLocator : Behaviour, IDisableTrapLocator
{
    private const float TRAP_REMOVAL_DELAY = 0.5f;
    private const float LINGER_AFTER_ARRIVAL = 3f;

    private Vector3 m_trapPos;
    private GameObject? m_trap;
    private Level? m_level;

    public void Init(Vector3 i_position, GameObject? i_trap)
    {
        m_trapPos = i_position;
        m_trap = i_trap;
    }

    protected override void Start()
    {
        m_level = GameObject.Find("SceneManager")?.GetComponent<Level>() ?? Level.Get;
        StartRoutine(Fly());
    }

    private IEnumerator Fly()
    {
        var flight = new LocatorFlight(LocatorFlight.TargetAtDepth(m_trapPos, Transform.Position));
        var position = Transform.Position;
        while (!flight.Step(ref position, Time.DeltaTime))
        {
            Transform.Position = position;
            yield return WaitForEndOfFrame.Instance;
        }

        Transform.Position = position;
        ReplaceTrap();
        Destroy(GameObject, LINGER_AFTER_ARRIVAL);
    }

    private void ReplaceTrap()
    {
        if (m_level is null || m_trap is null || m_trap.IsDestroyed)
        {
            return;
        }

        var cell = m_trap.Transform.Position;
        var parent = m_trap.Transform.Parent;
        if (parent is not null && parent != m_level.Holder)
        {
            // A trap built into a tile goes with its tile.
            Destroy(parent.GameObject, TRAP_REMOVAL_DELAY);
            m_level.InstantiateTile(MapTileType.Rock, cell.X, cell.Y);
            return;
        }

        var breakable = BlockManagerHelpers.IsBlockBreakable(new Vector2(cell.X, cell.Y));
        Destroy(m_trap, TRAP_REMOVAL_DELAY);
        m_level.InstantiateTile(breakable ? MapTileType.Rock : MapTileType.Undiggable, cell.X, cell.Y);
    }
}
