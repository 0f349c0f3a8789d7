using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Platform;
using Kestrune.Universe;

namespace Kestrune;

/// <summary>
/// Copies a throw-away player record and writes it to scrambled bytes, over and over in rounds spread
/// over the first seconds, on the thread pool, for the loading to start long before the first save. The copy the frame takes and the writer
/// the worker runs reach their optimised code only after some tens of saves, which would otherwise be
/// the first saves of the play, a hundred milliseconds and more each at first. The record holds one of each kind of
/// entry a played record has (a world with a story and its tasks, the purchase, rule and popup logs,
/// short-term markers, codes, keys), so each one's copy and writing is warm too. A copy makes new
/// records, some of which read the runtime's clock, so the worker copies as the runtime's. Reading
/// needs the runtime's tables, so the load, which the loading does under the splash, stays the
/// reader's first use.
/// <para>Optimised code is the process's: the rounds run once per process, and a later call gets the
/// same task, running or done, so a later runtime's call touches no runtime at all. The game runs one
/// runtime, whose loading starts the one warm-up; a process that runs many (a test process) warms the
/// code with the first, whose going ends the rounds as it always did.</para>
/// </summary>
public static class SaveCodeWarmUp
{
    /// <summary>Writes a round: more than the calls the runtime counts before it optimises a method.</summary>
    private const int WRITES = 40;

    /// <summary>
    /// The runtime optimises a method in steps, each after it has counted enough calls, and counts none
    /// while code is still being compiled for the first time around it, as it is all through the
    /// loading and the first scene's opening: rounds spread over the first seconds reach the optimised
    /// code where one burst would not.
    /// </summary>
    private const int ROUNDS = 20;

    private static readonly TimeSpan s_pause = TimeSpan.FromMilliseconds(250);

    private static readonly Lock s_gate = new();
    private static Task? s_warmUp;

    /// <summary>The process's warm-up, started by its first call.</summary>
    public static Task Start()
    {
        lock (s_gate)
        {
            return s_warmUp ??= Begin();
        }
    }

    /// <summary>Makes the record on this thread, as it reads the runtime's clock; the worker alone touches it after.</summary>
    private static Task Begin()
    {
        var record = ThrowAwayRecord();
        var runtime = EngineRuntime.Current;
        var ended = new CancellationTokenSource();
        Action end = ended.Cancel;
        runtime.Disposing += end;
        return Task.Run(async () =>
        {
            CompileFramePart();
            var bytes = Array.Empty<byte>();
            var scrambler = new EzEncDec(Metagame.m_klEzPzKey);
            for (var round = 0; round < ROUNDS; round++)
            {
                if (round > 0 && !await Pause(ended.Token).ConfigureAwait(false))
                {
                    break;
                }

                runtime.RunAsCurrent(() =>
                {
                    for (var i = 0; i < WRITES; i++)
                    {
                        var length = SaveRecordTypes.Serializer.Serialize(SaveRecordTypes.Serializer.Copy(record), ref bytes);
                        scrambler.ProcessInPlace(bytes.AsSpan(0, length));
                    }
                });
            }

            runtime.RunAsCurrent(() => SaveRecordTypes.Serializer.Serialize(new SaveGameIndex()));
            runtime.Disposing -= end;
        });
    }

    /// <summary>
    /// What the frame runs of a save besides the copy, called for the first time by the first save,
    /// which would otherwise wait for the JIT on each method of it.
    /// </summary>
    private static void CompileFramePart()
    {
        CodeWarmUp.Compile([typeof(Metagame), typeof(DeviceStorageManager), typeof(ApplicationLifecycle), typeof(TwoSlotWriter<SaveGameIndex>)]);
        CodeWarmUp.Compile(typeof(TwoSlotWriter<>).GetMethod(nameof(TwoSlotWriter<SaveGameIndex>.Queue))!, typeof(SaveGameIndex), typeof(Metagame.MetagameData));
    }

    /// <summary>False when the runtime went meanwhile: a game that quit has nothing left to save.</summary>
    private static async Task<bool> Pause(CancellationToken i_ended)
    {
        try
        {
            await Task.Delay(s_pause, i_ended).ConfigureAwait(false);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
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
