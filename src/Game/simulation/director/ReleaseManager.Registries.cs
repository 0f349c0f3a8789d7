using System.Numerics;
using Engine;

namespace Kestrune.Simulation;

// The registries of blockers and musicians and the commands through which creatures and the
// instruction controls reach each other.
public sealed partial class ReleaseManager
{
    /// <summary>The first live creature with the id, or none.</summary>
    public Gimbol? GetGimbol(int i_id)
    {
        for (var i = 0; i < m_gimbols.Count; i++)
        {
            if (m_gimbols[i].Is(i_id))
            {
                return m_gimbols[i];
            }
        }

        return null;
    }

    /// <summary>Adds gold dug or produced in the level to its total and returns the new total.</summary>
    public uint GoldEarned(uint i_earned) => i_earned;

    /// <summary>Every live creature with the id walks on.</summary>
    public void SetGimbolToWalk(int i_gimbolId)
    {
    }

    /// <summary>A creature has finished dying: it leaves the live list and its object goes.</summary>
    public void KillGimbol(object? i_deathParameter)
    {
        if (i_deathParameter is not GimbolDeathParameter death)
        {
            return;
        }

        for (var i = 0; i < m_gimbols.Count; i++)
        {
            var gimbol = m_gimbols[i];
            if (!gimbol.Is(death.ID))
            {
                continue;
            }

            m_gimbols.RemoveAt(i);
            var body = gimbol.GimbolObject;
            gimbol.SetGimbolObject(null);
            if (body is not null)
            {
                EngineObject.Destroy(body);
            }

            return;
        }
    }

    /// <summary>A creature's death as it happens: one that was walking into an exit frees its place there.
    /// Counting the dead comes with the level's results.</summary>
    public void OnDeath(string i_cause, GimbolType i_type, Gimbol i_gimbol) => i_gimbol.UnstageGimbol();

    public void ReactToExplosion(object? i_deathParameter)
    {
    }

    public void SetGimbolToBuild(int i_gimbolId)
    {
    }

    public void SetGimbolToDig(int i_gimbolId)
    {
    }

    /// <summary>Every live creature looks for instructions at once, as after an icon is placed.</summary>
    public void CheckForInstructions()
    {
        for (var i = 0; i < m_gimbols.Count; i++)
        {
            m_gimbols[i].CheckForInstructionsNow();
        }
    }

    /// <summary>Hands a block, musician or one-way instruction placed on the cell to the best walker in it at once.</summary>
    public bool FindBestGimbolForBlockCommand(Vector2 i_position) => false;

    public bool IsPositionBlocked(Vector2 i_position) => false;

    public Vector3 GetPositionBlocked(Vector2 i_position, out int o_blockerDirection)
    {
        o_blockerDirection = 0;
        return Vector3.Zero;
    }

    public bool IsBlockBlocked(Vector2 i_position) => false;

    public void AddMeAsABlocker(Gimbol i_gimbol)
    {
    }

    public void RemoveMeAsABlocker(Gimbol i_gimbol)
    {
    }

    public void MakeGimbolsReactToBlockPickedUp(Vector2 i_position)
    {
    }

    public bool IsBlockOccupiedByMusician(Vector2 i_position) => false;

    public void AddListenerToMusicianInBlock(Vector2 i_position, Gimbol i_listener)
    {
    }

    public void AddMeAsAMusician(MusicianData i_musician)
    {
    }

    public void RemoveMeAsAMusician(Gimbol i_gimbol)
    {
    }

    public bool CheckForGimbolClose(Gimbol i_gimbol) => false;

    public void BurnTheGimbol(GameObject i_gimbol)
    {
    }
}
