using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Kestrune.Simulation;

// What explosions, shots, burning and disintegration do to the creatures.
public sealed partial class ReleaseManager
{
    public const string SHOT_CAUSE = "PredatorGun";

    private readonly BurntLook m_burntLook = new();

    /// <summary>The burnt look put on a creature that burns or disintegrates; with none set, a charred
    /// copy of the creature's own sheet is drawn the first time one burns.</summary>
    public Texture? SkeletonGimbolSpriteSheet { get => m_burntLook.Sheet; set => m_burntLook.Sheet = value; }

    /// <summary>Every live creature reacts to the explosion (message ReactToExplosion).</summary>
    public void ReactToExplosion(object? i_deathParameter)
    {
        if (i_deathParameter is not GimbolDeathParameter explosion)
        {
            return;
        }

        m_crowd.ReactToExplosion(explosion);
    }

    /// <summary>A creature near enough an explosion dies of it, unless the level shows its results or it is dying already.</summary>
    public void ExplodeGimbol(GimbolDeathParameter i_param)
    {
        var gimbol = m_crowd.FindLast(i_param.ID);
        if (gimbol?.GimbolObject is { IsDestroyed: false } && m_release != Release.Results && !gimbol.IsNotAlive())
        {
            gimbol.ExplosionDeath(i_param.Position);
        }
    }

    /// <summary>Every live creature reacts to the gun's shot at the point.</summary>
    public void ReactToShooting(Vector3 i_target) => m_crowd.ReactToShooting(i_target);

    public void ShotGimbol(GameObject i_gimbol, float i_delay) => StartRoutine(ShotDelayed(i_gimbol, i_delay));

    /// <summary>After the delay in game time the creature dies shot, when it is still there and alive
    /// and the level has not been decided.</summary>
    public IEnumerator ShotDelayed(GameObject i_gimbol, float i_delay)
    {
        yield return new WaitForSeconds(i_delay);
        if (i_gimbol is not { IsDestroyed: false } || i_gimbol.GetComponent<Gimbol>() is not { } gimbol
            || m_release == Release.Results || gimbol.IsNotAlive())
        {
            yield break;
        }

        OnDeath(SHOT_CAUSE, gimbol.GimbolType, gimbol);
        gimbol.GetShot();
    }

    /// <summary>An electrocuted or burnt creature turns to its burnt look.</summary>
    public void BurnTheGimbol(GameObject i_gimbol)
    {
        if (i_gimbol is { IsDestroyed: false })
        {
            FindSpriteSheetsForBurning(i_gimbol);
        }
    }

    /// <summary>A disintegrated creature turns to its burnt look, as a burnt one does.</summary>
    public void DisintegrateTheGimbol(GameObject i_gimbol) => BurnTheGimbol(i_gimbol);

    public void FindSpriteSheetsForBurning(GameObject i_gimbol) => m_burntLook.PutOn(i_gimbol);

    public void ReplaceWithBurntSpriteSheet(GameObject i_part) => m_burntLook.PutOnPart(i_part);

    public void CreateEmbeddedGem()
    {
    }

    public void PickupEmbeddedGem()
    {
    }

    public void ToggleDarkness()
    {
    }
}
