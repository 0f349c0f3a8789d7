using Engine.Logging;
using Kestrune.Levels;
using Kestrune.Tribes;

namespace Kestrune.Editor;

/// <summary>The level browser's rules for typed settings: ranges, the rounding of chances, the mayhem limits each kind uses, the trap names and the completion of a typed mayhem kind.</summary>
public static class LevelSettingsRules
{
    public const int SEED_MIN = -1;
    public const int SEED_MAX = int.MaxValue;
    public const string RETRACTILE_SPIKE = "RetractileSpike";

    /// <summary>Trap names the level table uses that are no trap kind of their own; they follow the kinds, numbered on from them.</summary>
    public static readonly string[] m_extraTrapTypes = ["LaserTrapPiercingRandom", "LaserTrapNonPiercingRandom", "TrapFireDouble"];

    /// <summary>Every trap row's name, in trap-number order: the trap kinds by their tile's name, then the extra names.</summary>
    public static readonly string[] m_trapNames = TrapNames();

    /// <summary>A typed kind's first letters and the kind they complete to, by how long the text has grown to.</summary>
    private static readonly (int Length, string Typed, MayhemLevelType Type)[] s_completions =
    [
        (1, "a", MayhemLevelType.TimeAttack),
        (1, "e", MayhemLevelType.EnergySaving),
        (1, "f", MayhemLevelType.TimeFrenzy),
        (1, "p", MayhemLevelType.PortalMadness),
        (1, "q", MayhemLevelType.QuickPlay),
        (2, "ta", MayhemLevelType.TimeAttack),
        (2, "tf", MayhemLevelType.TimeFrenzy),
        (5, "timea", MayhemLevelType.TimeAttack),
        (5, "timef", MayhemLevelType.TimeFrenzy),
    ];

    /// <summary>The value when it lies from <paramref name="i_min"/> up to, not including, <paramref name="i_max"/>; else logged and brought to the nearest accepted end.</summary>
    public static int ClampInt(ComponentLogger i_log, int i_value, int i_min, int i_max, string i_name)
    {
        if (i_value >= i_min && i_value < i_max)
        {
            return i_value;
        }

        i_log.Error(string.Format("Invalid {0} value {1}: Should be in range {2} to {3}", i_name, i_value, i_min, i_max));
        return i_value < i_min ? i_min : i_max - 1;
    }

    /// <summary>A chance kept to three decimals, halves going to the even neighbour.</summary>
    public static float FixedFloat(float i_value) => MathF.Round(i_value * 1000f, MidpointRounding.ToEven) / 1000f;

    /// <summary>A chance as the level keeps it: within 0..1, to three decimals.</summary>
    public static float Chance(float i_value) => FixedFloat(Math.Clamp(i_value, 0f, 1f));

    /// <summary>The kind a mayhem text names exactly; 0 (energy saving) for any other text.</summary>
    public static MayhemLevelType ReadMayhemType(string? i_text) =>
        new MayhemLevel { m_type = i_text ?? string.Empty }.ParsedType is var type and not MayhemLevelType.InvalidType ? type : MayhemLevelType.EnergySaving;

    /// <summary>Each kind keeps only the limits it plays by; the others become 0.</summary>
    public static void SetMayhemDefaults(MayhemLevel i_mayhem, MayhemLevelType i_type)
    {
        if (i_type != MayhemLevelType.EnergySaving)
        {
            i_mayhem.m_energyLimit = 0;
        }

        if (i_type is not (MayhemLevelType.TimeAttack or MayhemLevelType.TimeFrenzy))
        {
            i_mayhem.m_timeLimit = 0;
        }

        if (i_type != MayhemLevelType.TimeFrenzy)
        {
            i_mayhem.m_numGimbolsToSave = 0;
        }
    }

    /// <summary>
    /// The kind's full name when the text, lower-cased, has just grown to one of the known beginnings
    /// (only while growing: <paramref name="i_previousLength"/> is the length before); none otherwise.
    /// </summary>
    public static string? CompleteMayhemType(string i_text, int i_previousLength)
    {
        var typed = i_text.ToLowerInvariant();
        foreach (var (length, start, type) in s_completions)
        {
            if (typed.Length == length && i_previousLength < length && typed == start)
            {
                return type.ToString();
            }
        }

        return null;
    }

    private static string[] TrapNames()
    {
        var names = new List<string>();
        for (var trap = 0; trap < (int)TrapType.End; trap++)
        {
            names.Add(Instantiator.TrapTypeToMapTileType((TrapType)trap).ToString());
        }

        names.AddRange(m_extraTrapTypes);
        return [.. names];
    }
}
