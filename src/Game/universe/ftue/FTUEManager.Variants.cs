using CorvaneShared.Analytics;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.FTUE;

// Which variants are active, and the answers the start of the game and the tutorial ask for.
public sealed partial class FTUEManager
{
    public const string EVENT_VARIANT_ACTIVATED = "EventId_FTUEVariantActivated";
    public const string EVENT_VARIANT_DEACTIVATED = "EventId_FTUEVariantDeactivated";
    public const string MEASURE_VARIANT_ID = "MeasureId_FTUE_VARIANT_ID";

    /// <summary>The narrative variants, in the order the narrative question tries them.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly IReadOnlyList<EFTUEVariantID> narrativeVariants =
        [EFTUEVariantID.B1, EFTUEVariantID.B2, EFTUEVariantID.B3, EFTUEVariantID.B4, EFTUEVariantID.B6];

    private static readonly EFTUEVariantID[] s_directToLevelVariants =
    [
        EFTUEVariantID.C1, EFTUEVariantID.C2, EFTUEVariantID.E5, EFTUEVariantID.E6, EFTUEVariantID.E7, EFTUEVariantID.E8,
        EFTUEVariantID.G1, EFTUEVariantID.G2, EFTUEVariantID.G3, EFTUEVariantID.G4, EFTUEVariantID.G5, EFTUEVariantID.G6,
    ];

    public static bool IsCoreVariant(EFTUEVariantID i_id) => i_id == EFTUEVariantID.A || i_id is >= EFTUEVariantID.C1 and <= EFTUEVariantID.G6;

    public bool IsFTUEVariantActive(EFTUEVariantID i_id) => m_idsOfActiveVariants?.Contains(i_id) ?? false;

    public List<EFTUEVariantID> GetIDsOfActiveFTUEVariants() => m_idsOfActiveVariants is { } ids ? new List<EFTUEVariantID>(ids) : new List<EFTUEVariantID>();

    public List<EFTUEVariantID> GetAllPossibleFTUEVariantIDs() => new(m_registeredVariantsByID.Keys);

    /// <summary>The registered object of the id; none when no variant has it.</summary>
    public IFTUEVariant? GetFTUEVariant(EFTUEVariantID i_id) => m_registeredVariantsByID.GetValueOrDefault(i_id);

    /// <summary>Every active variant complete, and the front-end and level tutorials both finished.</summary>
    public bool IsFTUEDone()
    {
        if (m_activeVariants.Any(i_variant => !i_variant.IsComplete()))
        {
            return false;
        }

        var player = Metagame.Instance;
        return player is not null && player.FTUEStep == FTUE_Step.FTUE_Finished && player.FTUELevel == FTUE_Level.FTUE_Complete;
    }

    /// <summary>Whether the remote answer has been applied in this run.</summary>
    public bool AreOptionsConfirmed() => m_bHasProcessedRemoteConfigResponse;

    /// <summary>The first active narrative variant, in <see cref="narrativeVariants"/> order; none when none is active.</summary>
    public EFTUEVariantID? GetFirstFTUEVariantB1IfAvailable()
    {
        foreach (var id in narrativeVariants)
        {
            if (IsFTUEVariantActive(id) && GetFTUEVariant(id) is FTUEVariantB1)
            {
                return id;
            }
        }

        return null;
    }

    public bool DoWeNeedToShowFTUENarrative() =>
        GetFirstFTUEVariantB1IfAvailable() is { } id && GetFTUEVariant(id) is { } variant && !variant.IsComplete();

    /// <summary>The active core variant; none when none is active.</summary>
    public FTUECore? GetFTUECoreVariantIfAvailable()
    {
        FTUECore? core = null;
        foreach (var id in m_idsOfActiveVariants ?? [])
        {
            if (IsCoreVariant(id) && GetFTUEVariant(id) is FTUECore variant)
            {
                core = variant;
            }
        }

        return core;
    }

    /// <summary>The universe scene's start during the tutorial: the active core variant completes the missions already paid for.</summary>
    public void OnEnteredUniverseScene()
    {
        foreach (var id in GetIDsOfActiveFTUEVariants())
        {
            if (IsCoreVariant(id) && GetFTUEVariant(id) is FTUECore core)
            {
                core.AutoCompleteAllPendingMissionCompletesExceptForLastMissionComplete();
            }
        }
    }

    /// <summary>Whether a new player on world 0 goes straight into a level rather than the universe.</summary>
    public bool GetDirectToLevelFTUE()
    {
        if (m_idsOfActiveVariants is null || (Metagame.Instance?.CurrentWorld ?? 0) != 0)
        {
            return false;
        }

        return s_directToLevelVariants.Any(IsFTUEVariantActive);
    }

    /// <summary>At most one core variant is active: a core id ends the one before it. An id with no variant changes nothing more.</summary>
    public void ActivateFTUEVariant(EFTUEVariantID i_id)
    {
        var active = m_idsOfActiveVariants ??= new HashSet<EFTUEVariantID>();
        if (active.Contains(i_id))
        {
            return;
        }

        if (IsCoreVariant(i_id))
        {
            foreach (var id in active.Where(IsCoreVariant).ToList())
            {
                DeactivateFTUEVariant(id);
            }
        }

        if (GetFTUEVariant(i_id) is not { } variant)
        {
            return;
        }

        active.Add(i_id);
        if (!m_activeVariants.Any(i_listed => i_listed.GetFTUEVariantID() == i_id))
        {
            m_activeVariants.Add(variant);
        }

        variant.MarkFTUEVariantAsActive();
        SendVariantEvent(EVENT_VARIANT_ACTIVATED, i_id);
        DebugLog("activated " + i_id);
    }

    public void DeactivateFTUEVariant(EFTUEVariantID i_id)
    {
        if (m_idsOfActiveVariants?.Contains(i_id) != true)
        {
            return;
        }

        GetFTUEVariant(i_id)?.MarkFTUEVariantAsDeactivated();
        m_idsOfActiveVariants.Remove(i_id);
        var listed = m_activeVariants.FindIndex(i_variant => i_variant.GetFTUEVariantID() == i_id);
        if (listed >= 0)
        {
            m_activeVariants.RemoveAt(listed);
        }

        SendVariantEvent(EVENT_VARIANT_DEACTIVATED, i_id);
        DebugLog("deactivated " + i_id);
    }

    private static void SendVariantEvent(string i_eventId, EFTUEVariantID i_id)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetStringParameter(MEASURE_VARIANT_ID, FTUEVariantIDEnumToString(i_id));
        analytics.SendEvent(i_eventId);
    }
}
