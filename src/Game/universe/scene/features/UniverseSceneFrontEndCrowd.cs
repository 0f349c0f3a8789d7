using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Rendering;
using Kestrune.FrontEnd;
using Kestrune.Simulation;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>
/// The crowd on the current planet: a portal hovers over the planet's top and the creatures stand on the
/// top of the planet in rows round it, the player's collected creatures among them in their costumes.
/// At a world's end the crowd flies into the portal and gathers again on the new current planet.
/// </summary>
public sealed class UniverseSceneFrontEndCrowd : TavrineBehaviour
{
    public const int CROWD_SIZE = 24;

    /// <summary>World units to one unit of the crowd's space: the finger's reach of 0.2 is then two units, a fingertip on the map.</summary>
    public const float CROWD_UNIT = 10f;

    /// <summary>World units from the planet's rim up to the portal's centre.</summary>
    public const float PORTAL_HOVER = 2.6f;

    /// <summary>World units: about a third of the smallest planet's radius, a row of them fits on its top.</summary>
    public const float CREATURE_SIZE = 1.25f;

    public const float SPAWN_SPACING = 1f;
    public const float ROW_SPACING = 0.8f;
    public const int ROWS = 3;

    /// <summary>How far round from the top the rows reach, in radians: beyond it a standing creature would lean off the rim.</summary>
    public const float ARC_HALF_ANGLE = MathF.PI * 0.38f;

    /// <summary>Seconds a developer's "next" ripple takes per world unit from the portal.</summary>
    public const float RIPPLE_DELAY_PER_UNIT = 0.06f;

    /// <summary>Rows further in stand nearer the viewer, so they draw over the rows behind them.</summary>
    private const float ROW_DEPTH = 0.01f;

    public FEGimbolManager? m_crowd;

    private static readonly GimbolType[] s_plainColours = [GimbolType.DefaultGimbol, GimbolType.CircleGimbol, GimbolType.DiamondGimbol, GimbolType.TriangleGimbol];

    private readonly List<GameObject> m_spawnPoints = new();

    /// <summary>The planet the crowd stands on; -1 before it is placed.</summary>
    public int PlanetIndex { get; private set; } = -1;

    /// <summary>The world-up: the crowd flies into the portal, then gathers on the planet that is current by then.</summary>
    public void FlyIntoPortal() => m_crowd?.DoWorldUp(() => PlaceAt(Metagame.Instance?.CurrentWorld ?? 0));

    /// <summary>Stands the crowd on the planet, its spawn points laid for the planet's size.</summary>
    public void PlaceAt(int i_planetIndex)
    {
        if (m_crowd is null || UniverseData.Instance is not { } universe || universe.NumPlanets() == 0)
        {
            return;
        }

        var planet = Math.Clamp(i_planetIndex, 0, universe.NumPlanets() - 1);
        PlanetIndex = planet;
        var radius = universe.GetPlanetRadius(planet);
        var centre = new Vector2(universe.GetPlanetX(planet), universe.GetPlanetY(planet));
        var portal = new Vector2(centre.X, centre.Y + radius + PORTAL_HOVER);
        var origin = portal - (FEGimbolManager.m_portalCentre * CROWD_UNIT);
        var root = m_crowd.Transform;
        root.Position = new Vector3(origin.X, origin.Y, 0f);
        root.LocalScale = new Vector2(CROWD_UNIT, CROWD_UNIT);
        m_crowd.m_gimbolScale = CREATURE_SIZE / CROWD_UNIT;
        LaySpawnPoints(root.Find(FEGimbolCrowdBuilder.SPAWN_POINTS_NAME) ?? root, centre - origin, radius);
        m_crowd.Init(CROWD_SIZE);
        Dress(m_crowd.Gimbols);
        if (GetComponent<gimbol_fe_dance>() is { } ripple)
        {
            ripple.trigger_pos = new Vector3(portal.X, portal.Y, 0f);
            ripple.trigger_delay_scale = RIPPLE_DELAY_PER_UNIT;
        }
    }

    protected override void Start()
    {
        Runtime.Rendering.SortingLayers.Add(FEGimbol.SORTING_LAYER);
        PlaceAt(Metagame.Instance?.CurrentWorld ?? 0);
    }

    /// <summary>Rows along the top of the rim and inside it, neighbours evenly apart, every other row half a place along.</summary>
    private void LaySpawnPoints(Transform i_holder, Vector2 i_planetCentre, float i_radius)
    {
        foreach (var point in m_spawnPoints)
        {
            Destroy(point);
        }

        m_spawnPoints.Clear();
        m_crowd!.m_gimbolStaticSpawnLocs.Clear();
        // A small planet has room for fewer rows: a ring narrower than a creature's place holds none.
        for (var row = 0; row < ROWS && i_radius - (row * ROW_SPACING) >= SPAWN_SPACING; row++)
        {
            var ring = i_radius - (row * ROW_SPACING);
            var step = SPAWN_SPACING / ring;
            var stagger = row % 2 * step / 2f;
            for (var angle = -ARC_HALF_ANGLE + stagger; angle <= ARC_HALF_ANGLE; angle += step)
            {
                var world = i_planetCentre + (new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * ring);
                var point = new GameObject(Runtime, "SpawnPoint", i_holder);
                point.Transform.LocalPosition = new Vector3(world.X / CROWD_UNIT, world.Y / CROWD_UNIT, -row * ROW_DEPTH);
                m_spawnPoints.Add(point);
                m_crowd.m_gimbolStaticSpawnLocs.Add(point.Transform);
            }
        }
    }

    /// <summary>
    /// The collected creatures of the season, as many as fit, then the festive look, if any, on the rest;
    /// those left in no costume wear the level creatures' colours in turn.
    /// </summary>
    private static void Dress(IReadOnlyList<FEGimbol> i_gimbols)
    {
        var collections = ICollectionsManager.Get;
        var collected = collections.GetCollectedGimbolIDsForCurrentGameSeason();
        for (var i = 0; i < i_gimbols.Count; i++)
        {
            var vip = i < collected.Count ? collections.GetVIP(collected[i]) : null;
            GubCostumeSwapUtil.ChangeAppearanceForUI(i_gimbols[i].GameObject, vip is not null, vip, true);
            if (i_gimbols[i].Transform.Find(Gimbol.RIG_NAME)?.GameObject.GetComponent<SpriteRenderer>() is { TextureOverride: null } figure)
            {
                figure.Color = GimbolLooks.TintOf(s_plainColours[i % s_plainColours.Length]);
            }
        }
    }
}
