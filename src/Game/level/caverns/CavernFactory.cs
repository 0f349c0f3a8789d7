using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Logging;
using Kestrune.GameData;
using Kestrune.Tribes;

namespace Kestrune.Levels;

/// <summary>
/// Base of every cave piece: a small generator that fills one rectangle of the level grid with tiles,
/// each random decision a draw of the shared generator in a fixed order, so a stored seed rebuilds the
/// same cave. A piece object lives for one <see cref="CavernMaker.CreateCavernOfType"/> call, so its
/// fields start cleared every time.
/// </summary>
public abstract class CavernFactory
{
    public const string LASER_PIERCING_RANDOM = "LaserTrapPiercingRandom";
    public const string LASER_NON_PIERCING_RANDOM = "LaserTrapNonPiercingRandom";

    private const string LOG_COMPONENT = "Kestrune.Levels.CavernFactory";

    private static readonly Dictionary<string, MapTileType> s_tileTypesByName = BuildTileTypesByName();

    /// <summary>The difficulty row of the last <see cref="CreateCavern"/>.</summary>
    protected LevelsDifficultyData m_difficulty = new();

    /// <summary>The trap kind the piece is working with.</summary>
    protected MapTileType m_trapType;

    /// <summary>The level's entrance cell as the piece was given it, and which side and third it is in.</summary>
    protected Vector2 m_entrancePosition;
    protected bool m_entranceIsRight;
    protected bool m_entranceIsBottom;

    /// <summary>Every piece calls this first, so that the row and the entrance are set before any of its rules run.</summary>
    public virtual Cavern CreateCavern(int i_x, int i_y, Vector2 i_entrance, int i_numEntrances, int i_numExits, LevelsDifficultyData i_difficulty)
    {
        m_difficulty = i_difficulty;
        m_entrancePosition = i_entrance;
        m_entranceIsRight = i_entrance.X > 3;
        m_entranceIsBottom = i_entrance.Y < 5;
        return new Cavern();
    }

    public void AddTileToCavernAtPosition(Cavern i_cavern, Vector2 i_position, MapTileType i_type) => i_cavern.Add(new Tile(i_position, i_type));

    /// <summary>The same, by whole-number cell: the form the pieces' layout rules are written in.</summary>
    protected void Add(Cavern i_cavern, int i_x, int i_y, MapTileType i_type) => AddTileToCavernAtPosition(i_cavern, new Vector2(i_x, i_y), i_type);

    /// <summary>A trap on the floor with rock on either side, so that it cannot be walked round.</summary>
    protected void AddTrapBetweenRocks(Cavern i_cavern, int i_x, int i_y, MapTileType i_trap)
    {
        Add(i_cavern, i_x, i_y, i_trap);
        Add(i_cavern, i_x - 1, i_y, MapTileType.Rock);
        Add(i_cavern, i_x + 1, i_y, MapTileType.Rock);
    }

    /// <summary>A secondary exit standing on an undiggable cell at (x, y).</summary>
    protected void AddExitOverUndiggable(Cavern i_cavern, int i_x, int i_y)
    {
        Add(i_cavern, i_x, i_y + 1, MapTileType.Exit);
        Add(i_cavern, i_x, i_y, MapTileType.Undiggable);
    }

    /// <summary>
    /// Whether the floor under a secondary exit stays a plain one: f = R(0, 100) under 90, or r = F(0, 1) under
    /// the row's trap chances; both draws are made either way. Otherwise the floor may carry a trap.
    /// </summary>
    protected bool DrawPlainExitFloor()
    {
        var f = Random.Range(0, 100);
        var r = Random.Range(0f, 1f);
        return f < 90 || r < m_difficulty.TrapChances;
    }

    /// <summary>The double fire trap: a left-facing and a right-facing fire side by side.</summary>
    protected void AddDoubleFire(Cavern i_cavern, int i_x, int i_y)
    {
        Add(i_cavern, i_x, i_y, MapTileType.TrapFireLeft);
        Add(i_cavern, i_x + 1, i_y, MapTileType.TrapFireRight);
    }

    /// <summary>Adds a tile of the piece's current trap kind.</summary>
    public void AddTileToCavernAtPosition(Cavern i_cavern, Vector2 i_position) => AddTileToCavernAtPosition(i_cavern, i_position, m_trapType);

    /// <summary>
    /// The trap names of the level being built, evaluated anew: the challenge level's or the current
    /// world's, replaced by the champion pick's in a champion world, replaced by the generator
    /// override's in generate mode.
    /// </summary>
    public List<string> GetTrapsList()
    {
        var levels = LevelData.Instance;
        var traps = IBonusLevelData.Instance is { IsChallengeLevel: true } bonus
            ? bonus.GetTraps()
            : levels?.GetTraps(Kestrune.Game.LevelSetOf(Metagame.Instance?.CurrentWorld ?? 0), Metagame.Instance?.Level ?? 0) ?? new List<string>();

        var level = ILevel.Current;
        if (level is { IsChampionWorld: true })
        {
            traps = levels?.GetTraps(level.ChampionWorldLevelSet, level.ChampionWorldLevel) ?? new List<string>();
        }

        if (level is { GenerateLevel: true })
        {
            traps = new List<string>(level.GenerateTraps);
        }

        return traps;
    }

    /// <summary>
    /// The trap kind for a trap name: a random laser from a private stream seeded with the piece's origin
    /// and the level seed (the same laser for the same origin in the same level, the shared generator
    /// untouched), else the tile kind of that exact name. None, logged, for a name that is neither.
    /// </summary>
    public MapTileType? GetTrapTileType(string i_name, int i_x, int i_y)
    {
        switch (i_name)
        {
            case LASER_PIERCING_RANDOM:
                return DrawLaser(i_x, i_y, MapTileType.LaserTrapPiercingRandomStart, MapTileType.LaserTrapPiercingRandomEnd);
            case LASER_NON_PIERCING_RANDOM:
                return DrawLaser(i_x, i_y, MapTileType.LaserTrapNonPiercingRandomStart, MapTileType.LaserTrapNonPiercingRandomEnd);
        }

        if (s_tileTypesByName.TryGetValue(i_name, out var type))
        {
            return type;
        }

        Log().Warning($"Trap name '{i_name}' is no tile kind; no trap is placed");
        return null;
    }

    /// <summary>
    /// Appends the tutorial frame: unbreakable rows -1, 0 and 15 across the ten columns and invisible side
    /// walls on rows 1 to 14, column by column.
    /// </summary>
    public void CreateCavernBorder(Cavern i_cavern)
    {
        for (var i = 0; i <= 9; i++)
        {
            for (var j = -1; j <= 15; j++)
            {
                if (j == 15 || i == 9 || i == 0 || j <= 0)
                {
                    AddTileToCavernAtPosition(i_cavern, new Vector2(i, j), j > 0 && j < 15 ? MapTileType.Invisible : MapTileType.Unbreakable);
                }
            }
        }
    }

    public void CreateTilesFromList(Cavern i_cavern, List<Vector2> i_positions, MapTileType i_type)
    {
        foreach (var position in i_positions)
        {
            AddTileToCavernAtPosition(i_cavern, position, i_type);
        }
    }

    /// <summary>
    /// The trap decision every trap-carrying piece makes. r = F(0, 1) decides whether there is a trap at
    /// all (skipped when <paramref name="i_bChanceIgnored"/>); then a name is drawn from the level's trap
    /// list and its kind kept in <see cref="m_trapType"/>. With a <paramref name="i_sideColumn"/>, water and
    /// electricity are refused on the entrance's half of the level. False when the piece has no trap.
    /// </summary>
    protected bool InitTrap(int i_x, int i_y, Vector2 i_entrance, int? i_sideColumn, bool i_bChanceIgnored, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out float o_r)
    {
        o_r = Random.Range(0f, 1f);
        if (o_r > m_difficulty.TrapChances && !i_bChanceIgnored)
        {
            return false;
        }

        var traps = GetTrapsList();
        if (traps.Count == 0)
        {
            return false;
        }

        if (DrawTrapType(traps, i_x, i_y) is not { } type)
        {
            return false;
        }

        m_trapType = type;
        return i_sideColumn is not { } column || (column > 3) != (i_entrance.X > 3) || !IsSideSensitive(type);
    }

    /// <summary>
    /// <see cref="InitTrap(int, int, Vector2, int?, bool, out float)"/> of the four-column pieces that judge the
    /// same-side rule by column x + 1, and the cell of their trap: on the origin row in column x + 2 when
    /// r &lt; 0.5 or the entrance stands in x + 1, else x + 1; a double fire in column x + 1 on the row the piece
    /// gives for r. None without a trap.
    /// </summary>
    protected (int x, int y)? InitTrapBesideEntranceColumn(int i_x, int i_y, Func<float, int> i_doubleFireRow)
    {
        if (!InitTrap(i_x, i_y, m_entrancePosition, i_x + 1, false, out var r))
        {
            return null;
        }

        if (m_trapType == MapTileType.TrapFireDouble)
        {
            return (i_x + 1, i_doubleFireRow(r));
        }

        return (r < 0.5f || m_entrancePosition.X == i_x + 1 ? i_x + 2 : i_x + 1, i_y);
    }

    /// <summary>
    /// Draws a trap kind from the level's trap list without a chance test. An empty list or a name that is
    /// no tile kind gives none (logged) instead of failing the build; the draw R(0, count) is asked for
    /// either way, so the piece goes on with its later draws in their usual order.
    /// </summary>
    protected MapTileType? DrawTrapType(int i_x, int i_y) => DrawTrapType(GetTrapsList(), i_x, i_y);

    /// <summary>
    /// The trap column of the wide pieces: a = R(0, 100) of 50 or less gives none; otherwise a column in
    /// the half away from the entrance, the nearer or farther one by a second draw and the entrance's column.
    /// </summary>
    protected static bool ChooseWideTrapColumn(int i_x, Vector2 i_entrance, bool i_bEntranceRight, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_trapX)
    {
        var a = Random.Range(0, 100);
        if (a >= 76)
        {
            var b = Random.Range(0, 100);
            var near = b < 50 || i_entrance.X == i_x + 2 || i_entrance.X == i_x + 6;
            o_trapX = i_bEntranceRight ? (near ? i_x + 1 : i_x + 2) : (near ? i_x + 5 : i_x + 6);
            return true;
        }

        if (a >= 51)
        {
            var b = Random.Range(0, 100);
            o_trapX = i_bEntranceRight
                ? (b > 49 && i_entrance.X == i_x + 2 ? i_x + 1 : i_x + 2)
                : (b > 49 && i_entrance.X == i_x + 6 ? i_x + 5 : i_x + 6);
            return true;
        }

        o_trapX = 0;
        return false;
    }

    /// <summary>The shared generator every piece draws from.</summary>
    protected static Engine.Randomness.RandomGenerator Random => EngineRuntime.Current.Random;

    private MapTileType? DrawTrapType(List<string> i_traps, int i_x, int i_y)
    {
        var index = Random.Range(0, i_traps.Count);
        if (i_traps.Count == 0)
        {
            Log().Warning("The level has no trap names; no trap is placed");
            return null;
        }

        return GetTrapTileType(i_traps[index], i_x, i_y);
    }

    /// <summary>A laser kind from a private stream made anew for each call: the standard library's seeded
    /// generator, so levels stored with a random laser keep the laser they were made with.</summary>
    private static MapTileType DrawLaser(int i_x, int i_y, MapTileType i_first, MapTileType i_last)
    {
        var stream = new System.Random(unchecked(i_x + i_y + LevelConfigurationManager.Get.GetSeed()));
        return (MapTileType)stream.Next((int)i_first, (int)i_last + 1);
    }

    /// <summary>Water and electricity, which a piece never puts on the entrance's side.</summary>
    private static bool IsSideSensitive(MapTileType i_type) =>
        i_type is MapTileType.TrapWater or MapTileType.TrapWaterPlus or MapTileType.TrapElectricity or MapTileType.TrapElectricityPlus;

    private static Dictionary<string, MapTileType> BuildTileTypesByName()
    {
        var byName = new Dictionary<string, MapTileType>(StringComparer.Ordinal);
        foreach (var name in Enum.GetNames<MapTileType>())
        {
            byName[name] = Enum.Parse<MapTileType>(name);
        }

        return byName;
    }

    /// <summary>A piece that cannot place the kind it drew says so rather than leave the level a trap short unnoticed.</summary>
    protected void LogNoPlaceFor(MapTileType i_trap) => Log().Warning($"{GetType().Name} has no place for a {i_trap} trap; none is placed");

    private static ComponentLogger Log() => EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT);
}
