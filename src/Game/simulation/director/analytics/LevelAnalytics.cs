/*
 * Reads the level's tally, the player's state and the level configuration, and writes them as
 * named parameters on the shared analytics manager. Parameters and events are separate calls, so a
 * method here that sends an event sets its own parameters first and calls SendEvent last.
 * SetInitialAnalytics sends nothing and only prepares values, so it belongs before the flows that
 * overwrite them through SetMeasure. The failure popups share SetFailurePopupParameters, which
 * also tells them whether there is a manager to send to. Values are read at the moment of the
 * call, so when a method is called decides what it reports.
 */
using System.Globalization;
using System.Text;
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.Controls;
using Kestrune.EnergySystem;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Tribes;

namespace Kestrune.Simulation;

/// <summary>
/// What a level reports: the parameters it starts with, its start and its end, the answers to its
/// failure popups, and the measures its flows set on the way. It reads the level's tally from its
/// source and sends through the start-up's analytics, when there is one.
/// </summary>
public sealed class LevelAnalytics(ILevelAnalyticsSource i_level)
{
    /// <summary>
    /// The RESPONSE texts are answers a caller can pass as i_result. SetFailurePopupParameters
    /// writes that text unchecked, so a changed constant changes the reported answer.
    /// </summary>
    public const string RESPONSE_DECLINE = "decline";
    public const string RESPONSE_ACCEPT = "accept";
    public const string RESPONSE_PURCHASE = "purchase";
    public const string RESPONSE_TIMEOUT = "timeout";

    /// <summary>
    /// Public measure names can be passed to SetMeasure by the level's flows; the private ones are
    /// set inside this class. The text is the key handed to the manager, so it must stay the same
    /// for reports to line up.
    /// </summary>
    public const string MEASURE_GIMBOLS_SAVED = "MeasureId_GIMBOLS_SAVED";
    public const string MEASURE_GIMBOLS_KILLED = "MeasureId_GIMBOLS_KILLED";
    private const string MEASURE_GIMBOLS_RELEASED = "MeasureId_GIMBOLS_RELEASED";
    public const string MEASURE_KILL_ALL_GIMBOLS = "MeasureId_KILL_ALL_GIMBOLS";
    public const string MEASURE_PERFECT = "MeasureId_PERFECT";
    public const string MEASURE_RESURRECT_USED = "MeasureId_RESURRECT_USED";
    private const string MEASURE_WORLD_ID = "MeasureId_WORLD_ID";
    private const string MEASURE_LEVEL_ID = "MeasureId_LEVEL_ID";
    private const string MEASURE_LEVEL_NUMBER = "MeasureId_LEVEL_NUMBER";
    private const string MEASURE_LEVEL_DIFFICULTY = "MeasureId_LEVEL_DIFFICULTY";
    private const string MEASURE_ORIGINAL_LEVEL_NUMBER = "MeasureId_ORIGINAL_LEVEL_NUMBER";
    private const string MEASURE_TIME_SPENT_LEVEL = "MeasureId_TIME_SPENT_LEVEL";
    private const string MEASURE_ENERGY_SPENT = "MeasureId_ENERGY_SPENT";
    private const string MEASURE_ENERGY_REMAINING = "MeasureId_ENERGY_REMAINING";
    private const string MEASURE_ENERGY_REFUNDED = "MeasureId_ENERGY_REFUNDED";
    private const string MEASURE_RESURRECT_OWNED = "MeasureId_RESURRECT_OWNED";
    private const string MEASURE_REPLAYS = "MeasureId_REPLAYS";
    private const string MEASURE_MAYHEM_TYPE = "MeasureId_MAYHEM_TYPE";
    private const string MEASURE_RESPONSE = "MeasureId_RESPONSE";
    private const string MEASURE_PURCHASE_VALIDATED = "MeasureId_PURCHASE_VALIDATED";

    private const string END_OF_WORLD = "END_OF_WORLD";
    /// <summary>
    /// Removed from trap names with an ordinal, case-sensitive match: "SpikeTrap" becomes "Spike",
    /// while a lower-case "trap" would stay.
    /// </summary>
    private const string TRAP_WORD = "Trap";

    // The inventory knows the valuable-creature booster by its own name; the ownership count reads it
    // under that name, or it would always report none.
    private static readonly (string Measure, string Booster)[] s_boostersOwned =
    [
        ("MeasureId_BOOSTER_GUB_DOUBLER_OWNED", BoosterNames.BOOSTER_DOUBLE_GIMBOLS),
        ("MeasureId_BOOSTER_FREE_UMBRELLA_OWNED", BoosterNames.BOOSTER_FREE_UMBRELLAS),
        ("MeasureId_BOOSTER_FREE_DIG_OWNED", BoosterNames.BOOSTER_FREE_DIGGING),
        ("MeasureId_BOOSTER_FREE_STAIRS_OWNED", BoosterNames.BOOSTER_FREE_STAIRS),
        ("MeasureId_BOOSTER_FREE_BLOCKS_OWNED", BoosterNames.BOOSTER_FREE_BLOCKERS),
        ("MeasureId_BOOSTER_VALUABLE_GIMBOLS_OWNED", BoosterNames.BOOSTER_VALUABLE_GIMBOLS),
        ("MeasureId_BOOSTER_TRAP_DISABLE_OWNED", BoosterNames.BOOSTER_TRAP_DISABLE),
        ("MeasureId_BOOSTER_INSURANCE_OWNED", BoosterNames.BOOSTER_INSURANCE_POLICY),
        ("MeasureId_BOOSTER_LIGHTS_ON_OWNED", BoosterNames.BOOSTER_LIGHTS_ON),
    ];

    /// <summary>
    /// Kept as a live source, not a snapshot: released, saved and elapsed time are asked for again
    /// whenever a report is built.
    /// </summary>
    private readonly ILevelAnalyticsSource m_level = i_level;

    /// <summary>
    /// Looked up on every use, so a manager that appears or goes away later is noticed. When it is
    /// null the senders return early and SetMeasure does nothing.
    /// </summary>
    private static IAnalyticsManager? Analytics => AnalyticsManager.Get();

    /// <summary>"END_OF_WORLD" in a champion world, else empty.</summary>
    public string GetWorldType() => m_level.PlayedLevel is { IsChampionWorld: true } ? END_OF_WORLD : string.Empty;

    /// <summary>The seed the level was built from. It is read, not searched again: a search marks the save
    /// dirty, and after a forced seed it would name a different level.</summary>
    public string GetLevelId() => (Metagame.Instance?.LevelSeed ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>"world-level", of the level an automated planet copies when it does.</summary>
    public string GetOriginalLevelNumber()
    {
        // Without a player both numbers fall back to 0, so the text still has the "world-level"
        // form.
        var world = Metagame.Instance?.CurrentWorld ?? 0;
        var level = Metagame.Instance?.Level ?? 0;
        // Both numbers are replaced together, and only when the level uses an automated
        // configuration and its origin is found. If world 12, level 3 copies world 4, level 7, the
        // result is "4-7"; if the origin lookup finds nothing, it stays "12-3".
        if (IAutomatedUniverseItemConfigManager.Instance is { } automated && automated.DoesThisWorldLevelComboUseAnAutomatedConfig(world, level)
            && automated.FindOrigLevelInfo(world, level) is { } original)
        {
            (world, level) = (original.m_origWorldID, original.m_origLevelID);
        }

        return string.Format(CultureInfo.InvariantCulture, "{0}-{1}", world, level);
    }

    /// <summary>
    /// Without bonus level data the text is that of InvalidType, so the caller never gets null.
    /// </summary>
    public string GetMayhemType() => (IBonusLevelData.Instance?.MayhemLevelType ?? MayhemLevelType.InvalidType).ToString();

    /// <summary>The level's traps without the word "Trap", separated by ";".</summary>
    public string GetTrapConfigString()
    {
        // A generated level carries its own trap list. Otherwise, also when no level is set up,
        // the list is looked up by the world's level set and the level number; with no level data
        // it is empty and so is the resulting text.
        IReadOnlyList<string> traps = m_level.PlayedLevel is { GenerateLevel: true } level
            ? level.GenerateTraps
            : LevelData.Instance?.GetTraps(Kestrune.Game.LevelSetOf(Metagame.Instance?.CurrentWorld ?? 0), Metagame.Instance?.Level ?? 0) ?? [];
        var text = new StringBuilder();
        for (var i = 0; i < traps.Count; i++)
        {
            // An empty trap name adds neither text nor a separator.
            if (traps[i].Length == 0)
            {
                continue;
            }

            text.Append(traps[i].Replace(TRAP_WORD, string.Empty, StringComparison.Ordinal));
            // The separator follows a name unless it stands at the last index: "SpikeTrap" and
            // "SawTrap" give "Spike;Saw".
            if (i != traps.Count - 1)
            {
                text.Append(';');
            }
        }

        return text.ToString();
    }

    /// <summary>Level finished: how long it took, what was saved and killed, the instructions used and the energy and gold.</summary>
    public void SendLevelFinsihedAnalyticEvent()
    {
        // Stops before anything is read when there is no manager.
        if (Analytics is not { } analytics)
        {
            return;
        }

        var player = Metagame.Instance;
        analytics.SetIntegerParameter(MEASURE_TIME_SPENT_LEVEL, m_level.MilliSecsSinceLevelStart());
        // Killed is derived, not counted: with 20 released and 15 saved it reports 5. A creature
        // released but not saved is included even if it is still in the level.
        analytics.SetIntegerParameter(MEASURE_GIMBOLS_KILLED, m_level.NumReleased - m_level.GetNumGimbolsSaved());
        // Without a player the instruction counts are reported as 0 instead of being left unset.
        analytics.SetIntegerParameter("MeasureId_STAIRS_USED", player?.StairsUsed ?? 0);
        analytics.SetIntegerParameter("MeasureId_UMBRELLAS_USED", player?.UmbrellasUsed ?? 0);
        analytics.SetIntegerParameter("MeasureId_DIGS_USED", player?.DiggersUsed ?? 0);
        analytics.SetIntegerParameter("MeasureId_BLOCKS_USED", player?.BlockersUsed ?? 0);
        analytics.SetIntegerParameter("MeasureId_EXPLODES_USED", player?.ExplodesUsed ?? 0);
        analytics.SetIntegerParameter("MeasureId_ROCKETS_USED", player?.RocketsUsed ?? 0);
        analytics.SetIntegerParameter("MeasureId_CONTINUESLR_USED", player?.ContinuesLRUsed ?? 0);
        analytics.SetIntegerParameter("MeasureId_DYNAMITE_USED", player?.DynamiteUsed ?? 0);
        analytics.SetIntegerParameter(MEASURE_ENERGY_SPENT, Metagame.Instance?.EnergySpentThisLevel ?? 0);
        analytics.SetIntegerParameter(MEASURE_ENERGY_REMAINING, IEnergySystemManager.Get.GetEnergyBarCurrentValue());
        // The argument must stay 0 here, because any other amount would be added to the level's
        // gold while reporting it.
        analytics.SetIntegerParameter("MeasureId_GOLD_EARNED", (int)m_level.GoldEarned(0));
        // Without controls the refund is not written here, and the last value this class gave it
        // is the -1 from SetInitialAnalytics.
        if (RuntimeSlot<IControlsManager>.Get(m_level.Runtime) is { } controls)
        {
            m_level.Log.Debug("Total energy refunded this level:" + controls.TotalRefund.ToString(CultureInfo.InvariantCulture));
            analytics.SetIntegerParameter(MEASURE_ENERGY_REFUNDED, (int)controls.TotalRefund);
        }

        var configuration = LevelConfigurationManager.Get;
        // Mayhem is tested before challenge because a mayhem level can answer yes to both, as the
        // nested test in SendLevelStartedAnalyticEvent shows. In the other order it would be sent
        // as a plain challenge level.
        if (configuration.IsMayhemLevel())
        {
            analytics.SendEvent("EventId_MayhemLevelFinished");
        }
        else if (configuration.IsChallengeLevel())
        {
            analytics.SendEvent("EventId_ChallengeLevelFinished");
        }
        else
        {
            // Replays are set for normal levels alone, matching what the start event reports.
            analytics.SetIntegerParameter(MEASURE_REPLAYS, player?.Replays ?? 0);
            analytics.SendEvent("EventId_LevelFinished");
        }
    }

    /// <summary>The resurrection offer was answered (or ran out).</summary>
    public void SendAnalyticsEvent_popupLevelFailResurrect(string i_result)
    {
        // The null says this offer has no purchase result, so the purchase measure is left
        // untouched.
        if (SetFailurePopupParameters(i_result, null) is not { } analytics)
        {
            return;
        }

        SetLevelAndEnergyParameters(analytics);
        // This is the number owned when the method is called, so the caller's order decides
        // whether a resurrection just spent is still in it.
        analytics.SetIntegerParameter(MEASURE_RESURRECT_OWNED, Metagame.Instance?.Resurects() ?? 0);
        analytics.SendEvent("EventId_PopupLevelFailResurrect");
    }

    /// <summary>The resurrection bundle was answered, bought or not.</summary>
    public void SendAnalyticsEvent_popupLevelFailResurrectBundle(string i_result, bool? i_didPurchaseSucceed)
    {
        if (SetFailurePopupParameters(i_result, i_didPurchaseSucceed) is not { } analytics)
        {
            return;
        }

        SetLevelAndEnergyParameters(analytics);
        analytics.SendEvent("EventId_PopupLevelFailResurrectBundle");
    }

    /// <summary>The failure popup of a challenge or mayhem level was answered; other levels send nothing.</summary>
    public void SendAnalyticsEvent_popupLevelFailChallengeMayhem(string i_result, bool? i_didPurchaseSucceed)
    {
        var configuration = LevelConfigurationManager.Get;
        // The level kind is tested first so that, on other levels, the short circuit also keeps
        // the popup parameters from being written to the manager.
        if (!configuration.IsChallengeLevel() || SetFailurePopupParameters(i_result, i_didPurchaseSucceed) is not { } analytics)
        {
            return;
        }

        // Reached only when the level counts as a challenge, so mayhem here picks between two
        // kinds of challenge level.
        var mayhem = configuration.IsMayhemLevel();
        analytics.SetStringParameter("MeasureId_CHALLENGE_LEVEL_TYPE", mayhem ? "mayhem" : "challenge");
        if (mayhem)
        {
            analytics.SetStringParameter(MEASURE_MAYHEM_TYPE, GetMayhemType());
        }

        analytics.SendEvent("EventId_PopupLevelFailChallengeMayhem");
    }

    /// <summary>The energy bundle offered on a failure was answered, bought or not.</summary>
    public void SendAnalyticsEvent_popupLevelFailEnergyBundle(string i_result, bool? i_didPurchaseSucceed) =>
        SendEnergyPopupEvent("EventId_PopupLevelFailEnergyBundle", i_result, i_didPurchaseSucceed);

    /// <summary>The energy-for-gold offer on a failure was answered.</summary>
    public void SendAnalyticsEvent_popupLevelFailEnergyGold(string i_result) =>
        SendEnergyPopupEvent("EventId_PopupLevelFailEnergyGold", i_result, null);

    /// <summary>The parameters a level starts with; no event goes with them.</summary>
    public void SetInitialAnalytics()
    {
        if (Analytics is not { } analytics)
        {
            return;
        }

        var configuration = LevelConfigurationManager.Get;
        analytics.SetStringParameter("MeasureId_WORLD_DIFFICULTY", string.Empty);
        analytics.SetStringParameter(MEASURE_WORLD_ID, WorldIdText());
        analytics.SetStringParameter("MeasureId_WORLD_RARITY", string.Empty);
        analytics.SetStringParameter("MeasureId_WORLD_TYPE", GetWorldType());
        analytics.SetStringParameter(MEASURE_LEVEL_ID, GetLevelId());
        analytics.SetStringParameter(MEASURE_ORIGINAL_LEVEL_NUMBER, GetOriginalLevelNumber());
        analytics.SetStringParameter("MeasureId_REWARD", "NONE");
        analytics.SetStringParameter("MeasureId_TRAP_CONFIG", GetTrapConfigString());
        analytics.SetIntegerParameter(MEASURE_LEVEL_NUMBER, Metagame.Instance?.Level ?? 0);
        analytics.SetIntegerParameter(MEASURE_LEVEL_DIFFICULTY, configuration.GetDifficultyLevel());
        // Reports the planned total, not the number released so far: an attempt that plans 20 and
        // has released 5 still reports 20.
        analytics.SetIntegerParameter(MEASURE_GIMBOLS_RELEASED, m_level.NumberToRelease);
        analytics.SetIntegerParameter(MEASURE_GIMBOLS_SAVED, m_level.GetNumGimbolsSaved());
        // Differs from a real refund of 0, which SendLevelFinsihedAnalyticEvent writes over it
        // when the scene has controls.
        analytics.SetIntegerParameter(MEASURE_ENERGY_REFUNDED, -1);
        analytics.SetBooleanParameter("MeasureId_CHEST_EMBEDDED", false);
        analytics.SetBooleanParameter(MEASURE_KILL_ALL_GIMBOLS, m_level.IsKillingAllGimbols);
        analytics.SetBooleanParameter("MeasureId_LEVEL_COMPLETED", false);
        // Starts as false, and a flow can overwrite it through SetMeasure. Calling this method
        // again afterwards would put it back to false.
        analytics.SetBooleanParameter(MEASURE_PERFECT, false);
    }

    /// <summary>Releasing begins: a challenge level names its kind; a normal level reports the boosters, resurrections and replays the player has.</summary>
    public void SendLevelStartedAnalyticEvent()
    {
        if (Analytics is not { } analytics)
        {
            return;
        }

        var configuration = LevelConfigurationManager.Get;
        // Challenge and mayhem levels return inside this branch, so boosters, resurrections and
        // replays are not written for them.
        if (configuration.IsChallengeLevel())
        {
            if (configuration.IsMayhemLevel())
            {
                analytics.SetStringParameter(MEASURE_MAYHEM_TYPE, GetMayhemType());
                analytics.SendEvent("EventId_MayhemLevelStarted");
            }
            else
            {
                analytics.SendEvent("EventId_ChallengeLevelStarted");
            }

            return;
        }

        var inventory = BoosterData.Instance;
        foreach (var (measure, booster) in s_boostersOwned)
        {
            // With no inventory every booster in the table is written as 0, so its measure is
            // still set.
            analytics.SetIntegerParameter(measure, (int)(inventory?.HowManyOfItemInInventory(booster) ?? 0));
        }

        analytics.SetIntegerParameter(MEASURE_RESURRECT_OWNED, Metagame.Instance?.Resurects() ?? 0);
        analytics.SetIntegerParameter(MEASURE_REPLAYS, Metagame.Instance?.Replays ?? 0);
        analytics.SendEvent("EventId_LevelStarted");
    }

    /// <summary>
    /// Shared by the two energy popups, which differ in event name and purchase result. Unlike
    /// SetLevelAndEnergyParameters it reports the creatures killed and leaves out the energy
    /// remaining.
    /// </summary>
    private void SendEnergyPopupEvent(string i_eventId, string i_result, bool? i_didPurchaseSucceed)
    {
        if (SetFailurePopupParameters(i_result, i_didPurchaseSucceed) is not { } analytics)
        {
            return;
        }

        analytics.SetIntegerParameter(MEASURE_LEVEL_NUMBER, Metagame.Instance?.Level ?? 0);
        analytics.SetStringParameter(MEASURE_ORIGINAL_LEVEL_NUMBER, GetOriginalLevelNumber());
        analytics.SetIntegerParameter(MEASURE_GIMBOLS_KILLED, m_level.NumReleased - m_level.GetNumGimbolsSaved());
        analytics.SetIntegerParameter(MEASURE_ENERGY_SPENT, Metagame.Instance?.EnergySpentThisLevel ?? 0);
        analytics.SendEvent(i_eventId);
    }

    /// <summary>What every failure-popup event carries: the answer, the purchase result when there is one, and where the level stands.</summary>
    private IAnalyticsManager? SetFailurePopupParameters(string i_result, bool? i_didPurchaseSucceed)
    {
        // The null return is the callers' signal to stop, which saves them a manager check of
        // their own.
        if (Analytics is not { } analytics)
        {
            return null;
        }

        analytics.SetStringParameter(MEASURE_RESPONSE, i_result);
        // Matches false as well as true: a failed purchase writes 0, a successful one 1, and null
        // writes nothing.
        if (i_didPurchaseSucceed is { } succeeded)
        {
            analytics.SetIntegerParameter(MEASURE_PURCHASE_VALIDATED, succeeded ? 1 : 0);
        }

        analytics.SetStringParameter(MEASURE_WORLD_ID, WorldIdText());
        analytics.SetStringParameter("MeasureId_WORLDS_TYPE", GetWorldType());
        analytics.SetStringParameter(MEASURE_LEVEL_ID, GetLevelId());
        analytics.SetIntegerParameter(MEASURE_LEVEL_DIFFICULTY, LevelConfigurationManager.Get.GetDifficultyLevel());
        // The time up to this answer; the finish event later sets the same measure with its own
        // time.
        analytics.SetIntegerParameter(MEASURE_TIME_SPENT_LEVEL, m_level.MilliSecsSinceLevelStart());
        analytics.SetIntegerParameter(MEASURE_GIMBOLS_SAVED, m_level.GetNumGimbolsSaved());
        return analytics;
    }

    /// <summary>
    /// Shared by the two resurrection popups. The caller passes the manager it got from
    /// SetFailurePopupParameters, so no null check is needed here.
    /// </summary>
    private void SetLevelAndEnergyParameters(IAnalyticsManager i_analytics)
    {
        i_analytics.SetIntegerParameter(MEASURE_LEVEL_NUMBER, Metagame.Instance?.Level ?? 0);
        i_analytics.SetStringParameter(MEASURE_ORIGINAL_LEVEL_NUMBER, GetOriginalLevelNumber());
        i_analytics.SetIntegerParameter(MEASURE_ENERGY_SPENT, Metagame.Instance?.EnergySpentThisLevel ?? 0);
        i_analytics.SetIntegerParameter(MEASURE_ENERGY_REMAINING, IEnergySystemManager.Get.GetEnergyBarCurrentValue());
    }

    /// <summary>
    /// World 0 stands for no player. The invariant culture keeps the text the same on every device.
    /// </summary>
    private static string WorldIdText() => (Metagame.Instance?.CurrentWorld ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>Sets a measure the next event carries.</summary>
    public void SetMeasure(string i_measure, bool i_value) => Analytics?.SetBooleanParameter(i_measure, i_value);

    /// <summary>
    /// The type of the value picks the overload, and with it the integer, text or boolean setter of
    /// the manager.
    /// </summary>
    public void SetMeasure(string i_measure, int i_value) => Analytics?.SetIntegerParameter(i_measure, i_value);

    public void SetMeasure(string i_measure, string i_value) => Analytics?.SetStringParameter(i_measure, i_value);
}
