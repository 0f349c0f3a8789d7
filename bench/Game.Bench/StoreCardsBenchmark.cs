using BenchmarkDotNet.Attributes;
using CorvaneShared.Utils;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Kestrune.Store;

namespace Game.Bench;

/// <summary>
/// Forty store cards on screen with their routines waiting: twenty creature cards of the day, ten tribe
/// cards and ten gold cards in their categories, for three headless frames (the 0.1 s step of the day's
/// cards). Once settled the cycle should allocate nothing; the same frames without cards show what the
/// host's frames cost by themselves.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameCycleConfig))]
public class StoreCardsBenchmark
{
    private const int CYCLE_FRAMES = 3;
    private const int SETTLE_FRAMES = 45;

    private HeadlessHost m_host = null!;

    [GlobalSetup(Target = nameof(Frames_without_cards))]
    public void SetupWithoutCards()
    {
        m_host = LateGamePlayer.Start();
        m_host.RunFrames(SETTLE_FRAMES);
    }

    [GlobalSetup(Target = nameof(Forty_cards_waiting))]
    public void Setup()
    {
        m_host = LateGamePlayer.Start();
        var runtime = m_host.Runtime;
        new GameObject(runtime, "Time").AddComponent<ConnectivityUtils>();
        new GameObject(runtime, "StoreCollection").AddComponent<StoreCollectionManager>().Load();
        var canvas = new GameObject(runtime, "Canvas").AddComponent<Canvas>();
        Category(canvas.Transform, "gimbol", 20, "1x2");
        Category(canvas.Transform, "tribe", 10, "2x1");
        Category(canvas.Transform, "gold", 10, "1x2");
        m_host.RunFrames(SETTLE_FRAMES);
    }

    [Benchmark(Baseline = true)]
    public void Frames_without_cards() => m_host.RunFrames(CYCLE_FRAMES);

    [Benchmark]
    public void Forty_cards_waiting() => m_host.RunFrames(CYCLE_FRAMES);

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    /// <summary>A category of the kind with the cards in rows of two, each card a slot of the day's picks or a gold offer.</summary>
    private static void Category(Transform i_parent, string i_type, int i_cards, string i_layout)
    {
        var category = i_parent.GameObject.Runtime.Instantiate(StoreCategoryBuilder.Category("Category_" + i_type), i_parent).GetComponent<StoreCategoryController>()!;
        category.SetupCategory(new StoreCategoryData
        {
            Type = i_type,
            StoreRows =
            [
                .. Enumerable.Range(0, i_cards / 2).Select(i_row => new StoreRowData
                {
                    StoreElements = [.. Enumerable.Range(2 * i_row, 2).Select(i_slot => new StoreElementData { StoreID = "card_" + i_slot, PurchaseType = "gold", Layout = i_layout, SlotKey = i_slot, Price = 100 })],
                }),
            ],
        });
    }
}
