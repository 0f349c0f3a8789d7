/*
 * Spawns creatures through two entry points, one for uncoloured levels and one for coloured ones,
 * which both end in Create. Start caches the level's entrances, release points and colour
 * settings, then calls Reset to size the counters, so neither spawn method can work before Start
 * has run. The coloured path first asks DetermineColorToRelease for a colour, which CantRelease
 * tests against the quota and the caller's array of missing creatures. That array and the running
 * release count belong to the caller and are changed in place.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Randomness;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// Releases the director's creatures: where each one is placed, which colour it has, which way it
/// starts walking, and whether one may be released at all. It sits on the director's object and reads
/// the level's entrances once, when it begins, so the level must be built before then.
/// </summary>
public sealed class GimbolSpawner : Behaviour
{
    public const float m_gubZ = -5.1f;

    /// <summary>Creatures drop in just below the hatch.</summary>
    private const float RELEASE_POINT_DROP = 0.2f;

    /// <summary>
    /// Parallel to m_releasePoints: one index picks both the drop position and the entrance whose
    /// DirectionOverride applies, so both lists must keep the same order and length.
    /// </summary>
    private readonly List<Entrance> m_entrances = new();
    private readonly List<Vector2> m_releasePoints = new();
    /// <summary>
    /// Maps a colour to an index into m_releasePoints and m_entrances, not to an entrance object.
    /// </summary>
    private Dictionary<GimbolType, int> m_entranceToTypeMap = new();
    private bool m_bMixedEntry;
    private int m_nextReleasePoint;
    private GimbolType m_lastTypeCreated = GimbolType.DefaultGimbol;
    private int m_numColors = 1;
    private RandomGenerator m_spawnerRandomStream = new(0);
    /// <summary>
    /// Releases so far by dense colour index, not by enum value. SpawnGimbol leaves it alone;
    /// coloured releases raise it, resurrected ones included.
    /// </summary>
    private int[] m_numReleased = [];
    private int m_quantityToRelease;
    private bool m_timeFrenzyMode;

    /// <summary>The creature copied for every release.</summary>
    public Template? GimbolPrefab { get; set; }

    public IReadOnlyList<Vector2> ReleasePoints => m_releasePoints;

    /// <summary>The colour of the last coloured creature released.</summary>
    public GimbolType LastTypeCreated => m_lastTypeCreated;

    private ComponentLogger Log => Runtime.Log.ForComponent("Kestrune.Simulation.GimbolSpawner");

    /// <summary>Starts the per-level counting again; a retry therefore draws the same random colours again.</summary>
    public void Reset()
    {
        var configuration = LevelConfigurationManager.Get;
        // Sized from m_numColors, so that field must be set before this runs.
        m_numReleased = new int[m_numColors];
        if (m_numColors > 1)
        {
            // The quota holds for each colour separately: a capacity of 10 with three colours
            // allows 30 ordinary releases.
            m_quantityToRelease = configuration.GetExitCapacityValue();
            m_lastTypeCreated = GimbolType.DiamondGimbol;
        }
        else
        {
            m_quantityToRelease = configuration.CurrentLevelInitialGimbols();
        }

        // Reseeding from the level's seed makes the colour draws repeatable. m_nextReleasePoint is
        // not reset, so the entrance rotation carries on from where it was.
        m_spawnerRandomStream = new RandomGenerator(configuration.GetSeed());
    }

    /// <summary>Which entrance each colour leaves from.</summary>
    public void SetEntranceMap(Dictionary<GimbolType, int> i_entranceToTypeMap) => m_entranceToTypeMap = i_entranceToTypeMap;

    /// <summary>Releases an uncoloured creature from the next entrance in turn; never refuses.</summary>
    public GameObject? SpawnGimbol(ref int i_ioReleased, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Gimbol? o_gimbol, bool i_valuable)
    {
        var valuable = !LevelConfigurationManager.Get.IsFTUE() && i_valuable;
        var index = NextRoundRobinPoint();
        return Create(ref i_ioReleased, out o_gimbol, m_releasePoints[index], GimbolType.DefaultGimbol, valuable, m_entrances[index].DirectionOverride);
    }

    /// <summary>Releases the next colour that may go, from its own entrance; nothing when no colour may.</summary>
    public GameObject? SpawnColoredGimbol(ref int i_ioReleased, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Gimbol? o_gimbol, bool i_valuable, int[] i_ioMissing, bool i_resurrecting)
    {
        var colour = DetermineColorToRelease(out var found, i_ioMissing, i_resurrecting);
        if (!found)
        {
            o_gimbol = null;
            return null;
        }

        int point;
        // Resurrected and mixed creatures ignore the colour map and share the rotation that
        // SpawnGimbol uses.
        if (i_resurrecting || m_bMixedEntry)
        {
            point = NextRoundRobinPoint();
        }
        else if (!m_entranceToTypeMap.TryGetValue(colour, out point))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Spawning colored gimbol. Release point not found for type = {0}. Defaulting to first (0)", colour));
            point = 0;
        }

        var index = ColorIndex(colour);
        // Must be read before the count goes up below. With a quota of 10, the tenth release still
        // sees 9 and leaves the missing count alone; the eleventh sees 10 and, in time frenzy,
        // uses up one missing creature.
        var wasEnough = EnoughReleased(index);
        var creature = Create(ref i_ioReleased, out o_gimbol, m_releasePoints[point], colour, i_valuable, m_entrances[point].DirectionOverride);
        m_lastTypeCreated = colour;
        if (i_resurrecting || (m_timeFrenzyMode && wasEnough))
        {
            i_ioMissing[index] = Math.Max(0, i_ioMissing[index] - 1);
        }

        m_numReleased[index]++;
        return creature;
    }

    /// <summary>Where to put a stuck creature back: its colour's entrance, or any entrance when colours may mix.</summary>
    public Vector2 GetRandomReleasePoint(GimbolType i_type)
    {
        if (m_numColors < 2 || m_bMixedEntry)
        {
            // Draws from the runtime's generator, not the spawner's seeded one, so putting a
            // creature back does not shift the sequence of released colours.
            return m_releasePoints[Runtime.Random.Range(0, m_releasePoints.Count)];
        }

        if (m_entranceToTypeMap.TryGetValue(i_type, out var point))
        {
            return m_releasePoints[point];
        }

        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Requested release point for gimbol type not present = {0} - GimbolSpawner.GetRandomReleasePoint", i_type));
        return m_releasePoints[0];
    }

    public bool EnoughReleased(int i_index) => m_numReleased[i_index] >= m_quantityToRelease;

    /// <summary>
    /// Resurrection looks only at the missing count and ignores the quota; an ordinary release
    /// below quota ignores the missing count.
    /// </summary>
    public bool CantRelease(int i_index, int[] i_missing, bool i_resurrecting)
    {
        if (i_resurrecting)
        {
            return i_missing[i_index] == 0;
        }

        if (!EnoughReleased(i_index))
        {
            return false;
        }

        // A time-frenzy level replaces its lost creatures one for one once the quota is out.
        return !m_timeFrenzyMode || i_missing[i_index] == 0;
    }

    public GimbolType DetermineColorToRelease([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_found, int[] i_missing, bool i_resurrecting)
    {
        // The starting colour is random for mixed or resurrected creatures, otherwise the one
        // after the last released. With three colours and index 2 last, the search starts at (2 +
        // 1) % 3 = 0, and if 0 may not go it tries 1, then 2.
        var first = i_resurrecting || m_bMixedEntry
            ? m_spawnerRandomStream.Range(0, m_numColors)
            : (ColorIndex(m_lastTypeCreated) + 1) % m_numColors;
        for (var i = 0; i < m_numColors; i++)
        {
            var candidate = (first + i) % m_numColors;
            if (!CantRelease(candidate, i_missing, i_resurrecting))
            {
                o_found = true;
                return ColorType(candidate);
            }
        }

        o_found = false;
        // This colour only fills the return value; callers must check o_found before using it.
        return ColorType(first);
    }

    protected override void Start()
    {
        var level = Level.Get;
        if (level is not null)
        {
            m_entrances.AddRange(level.Entrances);
            foreach (var point in level.ReleasePoints)
            {
                m_releasePoints.Add(new Vector2(point.X, point.Y - RELEASE_POINT_DROP));
            }
        }

        var configuration = LevelConfigurationManager.Get;
        m_bMixedEntry = configuration.HasCurrentLevelMixedEntry();
        m_numColors = configuration.NumColorsOfGimbolsInCurrentLevel();
        m_timeFrenzyMode = configuration.IsMayhemTimeFrenzy();
        Reset();
    }

    private int ColorIndex(GimbolType i_type) => GimbolData.ColoredGimbolIndex(i_type, m_numColors);

    private GimbolType ColorType(int i_index) => GimbolData.GimbolTypeFromIndex(i_index, m_numColors);

    /// <summary>
    /// Returns the current index, then advances and wraps: three points give 0, 1, 2, 0. It needs
    /// at least one release point, since the remainder by zero throws.
    /// </summary>
    private int NextRoundRobinPoint()
    {
        var index = m_nextReleasePoint;
        m_nextReleasePoint = (m_nextReleasePoint + 1) % m_releasePoints.Count;
        return index;
    }

    private GameObject? Create(ref int i_ioReleased, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Gimbol? o_gimbol, Vector2 i_point, GimbolType i_type, bool i_valuable, EntranceDirection i_direction)
    {
        var director = ReleaseManager.Get;
        if (GimbolPrefab is null || director is null)
        {
            Log.Error("No creature template or no level director: nothing is released");
            o_gimbol = null;
            return null;
        }

        var holder = GameObject.FindWithTag(TileTags.LEVEL_HOLDER);
        var creatureObject = Runtime.Instantiate(GimbolPrefab, holder?.Transform);
        creatureObject.Transform.Position = new Vector3(i_point.X, i_point.Y, m_gubZ);
        o_gimbol = creatureObject.GetComponent<Gimbol>();
        if (o_gimbol is null)
        {
            Log.Error("The creature template has no creature component: nothing is released");
            Destroy(creatureObject);
            return null;
        }

        o_gimbol.SetGimbolObject(creatureObject);
        o_gimbol.ReleaseManager = director;
        // Init receives the count before it is raised: with 4 already released the creature gets 4
        // and the caller's counter becomes 5. The early returns above leave both the counter and
        // GimbolList unchanged.
        o_gimbol.Init(i_ioReleased, i_type, i_valuable, i_direction);
        director.GimbolList.Add(o_gimbol);
        i_ioReleased++;
        return creatureObject;
    }
}
