using CorvaneShared.RetentionSpinner;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Kestrune.CRM;
using Kestrune.EndOfProgression;
using Kestrune.EnergySystem;
using Kestrune.Instructions;
using Kestrune.Rules;
using Kestrune.TimeUtils;
using Kestrune.Tribes;
using Kestrune.Universe;
using Kestrune.XPSystem;

namespace Kestrune;

/// <summary>Puts every record the player state's save holds on the save allow-list.</summary>
public static class MetagameRecordTypes
{
    /// <summary>
    /// Guards s_bRegistered, which is read and set only while this lock is held.
    /// </summary>
    private static readonly object s_lock = new();
    private static bool s_bRegistered;

    /// <summary>Safe to call any number of times, from any thread.</summary>
    public static void Register()
    {
        // A second thread arriving during registration waits here, so when its call returns the
        // whole list is in place, not just part of it.
        lock (s_lock)
        {
            if (s_bRegistered)
            {
                return;
            }

            var registry = SaveRecordTypes.Registry;
            registry.Register<Metagame.MetagameData>();
            registry.Register<Metagame.WorldSaveData>();
            registry.Register<Metagame.LastLevelData>();
            registry.Register<Metagame.FavouriteGimbolSettings>();
            registry.Register<GenericCounter>();
            // WorldSaveData holds these two directly: the story in play, and the tasks in its
            // lists and as the keys of its timed dictionary.
            registry.Register<PlanetStory>();
            registry.Register<StoryTask>();
            registry.Register<TaskAction>();
            registry.Register<CRMAppRatingFlowSaveState>();
            registry.Register<EndOfProgressionSaveData>();
            registry.Register<SpinnerPlayerProgress>();
            registry.Register<SpinnerSegmentReward>();
            registry.Register<GameData.BoosterGrant>();
            registry.Register<EnergySystemSaveData>();
            registry.Register<EnergyBarData>();
            registry.Register<UnlimitedEnergyModeData>();
            registry.Register<UnlimitedEnergyRewardInfo>();
            registry.Register<PurchaseLog>();
            registry.Register<PurchaseLog.PurchaseEntry>();
            registry.Register<RuleLog>();
            registry.Register<RuleLog.RuleLogEntry>();
            registry.Register<StatManager>();
            registry.Register<StatManager.InternalStatEntry>();
            registry.Register<PopupLog>();
            registry.Register<PopupLog.PopupLogEntry>();
            registry.Register<ShortTermDataSave>();
            registry.Register<ShortTermDataSave.TimedDataEntry>();
            registry.Register<TicketSettings>();
            registry.Register<ConnectivityData>();
            registry.Register<OfflineGracePeriodData>();
            registry.Register<InstructionSetPreference>();
            registry.Register<XPSystemSaveDataSummary>();

            registry.Register<ObfuscatedObject<GenericCounter?>>();
            // The wrapper is registered for the whole list, while the worlds inside it rely on
            // their own entry above.
            registry.Register<ObfuscatedObject<List<Metagame.WorldSaveData?>?>>();
            registry.Register<ObfuscatedObject<List<byte[]?>?>>();
            registry.Register<ObfuscatedObject<List<string?>?>>();
            registry.Register<ObfuscatedObject<EnergySystemSaveData?>>();
            registry.Register<ObfuscatedObject<PurchaseLog?>>();
            registry.Register<ObfuscatedObject<RuleLog?>>();
            registry.Register<ObfuscatedObject<StatManager?>>();
            registry.Register<ObfuscatedObject<PopupLog?>>();
            registry.Register<ObfuscatedObject<ShortTermDataSave?>>();
            registry.Register<ObfuscatedObject<TicketSettings?>>();
            registry.Register<ObfuscatedObject<Metagame.FavouriteGimbolSettings?>>();
            registry.Register<ObfuscatedObject<ConnectivityData?>>();
            registry.Register<ObfuscatedObject<EndOfProgressionSaveData?>>();
            registry.Register<ObfuscatedObject<InstructionSetPreference?>>();
            registry.Register<ObfuscatedObject<XPSystemSaveDataSummary?>>();
            // Set last, so that if a registration throws, the flag stays false and a later call
            // goes through the list again.
            s_bRegistered = true;
        }
    }
}
