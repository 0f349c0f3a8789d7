using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Randomness;
using Engine.Rendering;
using Kestrune.Levels;
using Kestrune.Tribes;

namespace Kestrune.Simulation;

/// <summary>
/// A side portal door: a creature walking into it comes out of another portal. Normally that is the
/// other portal of the same wall; on levels with random portals it is any other portal. Each portal
/// settles its exits once, when it starts.
/// </summary>
public sealed class PortalController : Behaviour
{
    private const int PASS_FLASH_PARTICLES = 14;

    /// <summary>Keeps the seeds of portals in one wall apart from those of the other.</summary>
    private const int SEED_PER_COLUMN = 1000;

    private readonly List<PortalController> m_exitPortals = [];
    private Vector2 m_ownPosition;
    private RandomGenerator? m_random;
    private bool m_bLoggedNoExit;

    /// <summary>The portal is in the left wall (set on the template).</summary>
    public bool m_isLeft;

    /// <summary>The looks of a paired portal and of one that may send a creature anywhere.</summary>
    public GameObject? m_defaultVisuals;
    public GameObject? m_portalMadnessVisuals;

    /// <summary>The flash of a creature passing through, one for each look.</summary>
    public ParticleSystem? m_passFX;
    public ParticleSystem? m_madnessPassFX;

    private bool m_bRandomMode;

    public bool IsLeft => m_isLeft;

    /// <summary>The portal's position when it started.</summary>
    public Vector2 Position => m_ownPosition;

    /// <summary>
    /// The exit the creature comes out of, chosen at random among the portal's exits; it must turn when
    /// the exit is in the wall it walks toward, so that it walks back into the level. A portal without a
    /// partner (a level file may place one) sends the creature back the way it came, as a wall would.
    /// </summary>
    public Vector2 GetCorrespondingExit([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_needToTurn, bool i_walkingLeft)
    {
        if (m_exitPortals.Count == 0 || m_random is null)
        {
            if (!m_bLoggedNoExit)
            {
                m_bLoggedNoExit = true;
                Log.Warning($"The portal at ({m_ownPosition.X}, {m_ownPosition.Y}) has no exit; creatures turn back at it");
            }

            o_needToTurn = true;
            return m_ownPosition;
        }

        var exit = m_exitPortals[m_random.Range(0, m_exitPortals.Count)];
        o_needToTurn = exit.IsLeft == i_walkingLeft;
        Flash();
        exit.Flash();
        return exit.Position;
    }

    public bool IsRandomMode => m_bRandomMode;

    /// <summary>With random portals every other portal is an exit; otherwise the first other one in the same wall.</summary>
    public void SetPossibleExits(bool i_useRandomPortals)
    {
        m_exitPortals.Clear();
        foreach (var portal in GameObject.FindObjectsOfType<PortalController>())
        {
            if (portal == this || (!i_useRandomPortals && portal.IsLeft != m_isLeft))
            {
                continue;
            }

            m_exitPortals.Add(portal);
            if (!i_useRandomPortals)
            {
                return;
            }
        }
    }

    protected override void Start()
    {
        var p = Transform.Position;
        m_ownPosition = new Vector2(p.X, p.Y);
        // From the level's own seed, so a replay of the level sends its creatures through the same portals.
        m_random = new RandomGenerator(unchecked((Level.Get?.Seed ?? 0) + (int)p.X * SEED_PER_COLUMN + (int)p.Y));
        var configuration = LevelConfigurationManager.Get;
        m_bRandomMode = configuration.GetMayhemType() == (int)MayhemLevelType.PortalMadness || configuration.IsRandomPortal();
        m_defaultVisuals?.SetActive(!m_bRandomMode);
        m_portalMadnessVisuals?.SetActive(m_bRandomMode);
        SetPossibleExits(m_bRandomMode);
    }

    private void Flash() => (m_bRandomMode ? m_madnessPassFX : m_passFX)?.Emit(PASS_FLASH_PARTICLES);

    private Engine.Logging.ComponentLogger Log => Runtime.Log.ForComponent(nameof(PortalController));
}
