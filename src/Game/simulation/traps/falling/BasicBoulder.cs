using System.Numerics;
using CorvaneShared;
using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>The boulder dropper: a crushed creature leaves a splat a tile under the boulder half a second later.</summary>
public sealed class BasicBoulder : TimedBoulder
{
    public const float SPLAT_DELAY = 0.5f;

    protected override bool CracksBlocks => false;

    protected override bool ChecksWhileLanded => false;

    protected override void Crush(GameObject i_gimbol)
    {
        base.Crush(i_gimbol);
        var at = m_boulder!.Transform.Position;
        var splat = new SplatMessageInfo(new Vector3(at.X, at.Y - 1f, at.Z), Vector3.UnitY);
        SendDelayedMessage(MessageInfo.Group.Level, MessageInfo.Type.SpawnSplat, splat, SPLAT_DELAY);
    }

    protected override void OnLanded(float i_landingY) => PlaySound(Sound.BoulderImpact);
}
