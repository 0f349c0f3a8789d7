using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Kestrune.Universe;

namespace Kestrune;

/// <summary>
/// Copies a throw-away player record and writes it to scrambled bytes, over and over, on the thread
/// pool, for the loading to start long before the first save. The copy the frame takes and the writer
/// the worker runs reach their optimised code only after some tens of saves, which would otherwise be
/// the first saves of the play, a hundred milliseconds and more each at first. The record holds one of each kind of
/// entry a played record has (a world with a story and its tasks, the purchase, rule and popup logs,
/// short-term markers, codes, keys), so each one's copy and writing is warm too. A copy makes new
/// records, some of which read the runtime's clock, so the worker copies as the runtime's. Reading
/// needs the runtime's tables, so the load, which the loading does under the splash, stays the
/// reader's first use.
/// </summary>
public static class SaveCodeWarmUp
{
    /// <summary>Enough writes for the runtime to optimise the writer's code.</summary>
    private const int WRITES = 40;

    /// <summary>Makes the record on this thread, as it reads the runtime's clock; the worker alone touches it after.</summary>
    public static Task Start()
    {
        var record = ThrowAwayRecord();
        var runtime = EngineRuntime.Current;
        return Task.Run(() => runtime.RunAsCurrent(() =>
        {
            var bytes = Array.Empty<byte>();
            var scrambler = new EzEncDec(Metagame.m_klEzPzKey);
            for (var i = 0; i < WRITES; i++)
            {
                var length = SaveRecordTypes.Serializer.Serialize(SaveRecordTypes.Serializer.Copy(record), ref bytes);
                scrambler.ProcessInPlace(bytes.AsSpan(0, length));
            }

            SaveRecordTypes.Serializer.Serialize(new SaveGameIndex());
        }));
    }

    private static Metagame.MetagameData ThrowAwayRecord()
    {
        // Made before the tables load: with its starting amounts given, the record asks the currency table nothing.
        var record = new Metagame.MetagameData(1, 0, 0);
        var task = new StoryTask { m_id = 0, m_title = "warm-up", m_required = [0], m_actions = [new TaskAction { m_name = "warm-up", m_action = "Show" }] };
        var world = new Metagame.WorldSaveData(0) { PlanetStory = new PlanetStory { m_id = 0, m_title = "warm-up", m_tasks = [task] } };
        world.CompletedTasks.Add(task);
        world.StoryTasks.Add(task);
        world.InProgressTasks[task] = 1L;
        record.WorldsOwned?.Add(world);
        record.SavedPurchaseLog?.LogIAPPurchase("warm-up", 1);
        record.SavedPurchaseLog?.LogNonIAPPurchase("warm-up", 1);
        record.SavedRuleLog?.LogRuleIsTrue("warm-up");
        record.SavedPopupLog?.LogPopupShown("warm-up");
        record.SavedShortTermDataSave?.SaveData("warm-up", "warm-up", TimeSpan.FromMinutes(1));
        record.AddUsedRedemptionCode("warm-up");
        record.HalcyraKeyPair = [new byte[1], new byte[1]];
        record.LastTenResults = [true];
        return record;
    }
}
