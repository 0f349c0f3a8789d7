using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Kestrune.Simulation;

// What explosions, shots, burning and disintegration do to the creatures.
public sealed partial class ReleaseManager
{
    public const string SHOT_CAUSE = "PredatorGun";

    /// <summary>Children named so are textured parts of the creature, which burn.</summary>
    public const string TEXTURED_PART_PREFIX = "l:geo_";

    /// <summary>The umbrella's mark in a child's name: it and all it carries keep their look.</summary>
    private const string UMBRELLA_MARK = "c_umb";
    private const int UMBRELLA_MARK_AT = 6;
    private const int UMBRELLA_NAME_MIN_LENGTH = 13;

    /// <summary>How much of each colour a burnt creature keeps, and the soot it turns to.</summary>
    private const float BURNT_KEEP = 0.22f;
    private static readonly Vector3 s_soot = new(0.10f, 0.07f, 0.06f);

    private Texture? m_burntLook;

    /// <summary>The burnt look put on a creature that burns or disintegrates; with none set, a charred
    /// copy of the creature's own sheet is drawn the first time one burns.</summary>
    public Texture? SkeletonGimbolSpriteSheet { get; set; }

    /// <summary>Every live creature reacts to the explosion (message ReactToExplosion).</summary>
    public void ReactToExplosion(object? i_deathParameter)
    {
        if (i_deathParameter is not GimbolDeathParameter explosion)
        {
            return;
        }

        for (var i = 0; i < m_gimbols.Count; i++)
        {
            m_gimbols[i].ReactToExplosion(explosion);
        }
    }

    /// <summary>A creature near enough an explosion dies of it, unless the level shows its results or it is dying already.</summary>
    public void ExplodeGimbol(GimbolDeathParameter i_param)
    {
        Gimbol? gimbol = null;
        for (var i = m_gimbols.Count - 1; i >= 0 && gimbol is null; i--)
        {
            gimbol = m_gimbols[i].Is(i_param.ID) ? m_gimbols[i] : null;
        }

        if (gimbol?.GimbolObject is { IsDestroyed: false } && m_release != Release.Results && !gimbol.IsNotAlive())
        {
            gimbol.ExplosionDeath(i_param.Position);
        }
    }

    /// <summary>Every live creature reacts to the gun's shot at the point.</summary>
    public void ReactToShooting(Vector3 i_target)
    {
        for (var i = 0; i < m_gimbols.Count; i++)
        {
            m_gimbols[i].ReactToShooting(i_target);
        }
    }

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

    /// <summary>Walks the object's children, and theirs, putting the burnt look on each textured part;
    /// the umbrella and everything under it keep theirs.</summary>
    public void FindSpriteSheetsForBurning(GameObject i_gimbol)
    {
        var transform = i_gimbol.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            var name = child.Name;
            if (name.Length >= UMBRELLA_NAME_MIN_LENGTH && string.CompareOrdinal(name, UMBRELLA_MARK_AT, UMBRELLA_MARK, 0, UMBRELLA_MARK.Length) == 0)
            {
                continue;
            }

            // The rig draws the body itself, so it is a textured part under its own name.
            if (name.StartsWith(TEXTURED_PART_PREFIX, StringComparison.Ordinal) || name == Gimbol.RIG_NAME)
            {
                ReplaceWithBurntSpriteSheet(child);
            }

            FindSpriteSheetsForBurning(child);
        }
    }

    /// <summary>The part's sprites are drawn from the burnt sheet from now on.</summary>
    public void ReplaceWithBurntSpriteSheet(GameObject i_part)
    {
        if (i_part.GetComponent<SpriteRenderer>() is not { } renderer)
        {
            return;
        }

        var sheet = SkeletonGimbolSpriteSheet ?? BurntLookOf(renderer.Sprite?.Texture);
        if (sheet is not null)
        {
            renderer.TextureOverride = sheet;
        }
    }

    public void CreateEmbeddedGem()
    {
    }

    public void PickupEmbeddedGem()
    {
    }

    public void ToggleDarkness()
    {
    }

    /// <summary>The creature's sheet charred: each frame keeps its outline and shape, its colours
    /// sunk into soot. Drawn once and shared by every creature that burns afterwards.</summary>
    private Texture? BurntLookOf(Texture? i_sheet)
    {
        if (m_burntLook is not null || i_sheet is null)
        {
            return m_burntLook;
        }

        var pixels = i_sheet.Pixels.ToArray();
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            pixels[i] = new Rgba32(Char(p.R, s_soot.X), Char(p.G, s_soot.Y), Char(p.B, s_soot.Z), p.A);
        }

        m_burntLook = new Texture(i_sheet.Width, i_sheet.Height, pixels, i_sheet.Filter, i_sheet.Name + " burnt");
        return m_burntLook;
    }

    private static byte Char(byte i_channel, float i_soot) => (byte)(((i_channel / 255f * BURNT_KEEP) + (i_soot * (1f - BURNT_KEEP))) * 255f);
}
