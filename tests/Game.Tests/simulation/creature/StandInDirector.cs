using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Kestrune;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

/// <summary>The director as a creature sees it, with no blockers, musicians or crowds; tests override what they watch.</summary>
public class StandInDirector : IGimbolDirector
{
    public bool m_bPurchaseIsInProgress => false;

    public virtual void GimbolPassedExit(int i_id)
    {
    }

    public virtual void OnDeath(string i_cause, GimbolType i_type, Gimbol i_gimbol)
    {
    }

    public virtual bool IsInRescureOrder(int i_id) => false;

    public virtual void ExplodeGimbol(GimbolDeathParameter i_param)
    {
    }

    public virtual void ShotGimbol(GameObject i_gimbol, float i_delay)
    {
    }

    public virtual uint GoldEarned(uint i_earned) => i_earned;

    public virtual int MilliSecsSinceLevelStart() => 0;

    public virtual Vector2 GetRandomReleasePoint(GimbolType i_type) => Vector2.Zero;

    public bool IsPositionBlocked(Vector2 i_position) => false;

    public Vector3 GetPositionBlocked(Vector2 i_position, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_blockerDirection)
    {
        o_blockerDirection = 0;
        return Vector3.Zero;
    }

    public bool IsBlockBlocked(Vector2 i_position) => false;

    public bool IsBlockOccupiedByMusician(Vector2 i_position) => false;

    public void AddListenerToMusicianInBlock(Vector2 i_position, Gimbol i_listener)
    {
    }

    public bool CheckForGimbolClose(Gimbol i_gimbol) => false;

    public void AddMeAsABlocker(Gimbol i_gimbol)
    {
    }

    public void RemoveMeAsABlocker(Gimbol i_gimbol)
    {
    }

    public void MakeGimbolsReactToBlockPickedUp(Vector2 i_position)
    {
    }

    public void AddMeAsAMusician(ReleaseManager.MusicianData i_musician)
    {
    }

    public void RemoveMeAsAMusician(Gimbol i_gimbol)
    {
    }

    public virtual void SetGimbolToWalk(int i_gimbolId)
    {
    }

    public void BurnTheGimbol(GameObject i_gimbol)
    {
    }
}
