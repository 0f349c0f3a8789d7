using System.Numerics;
using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Tribes.Collections;
using Kestrune.GameData;
using Kestrune.RewardSystem;
using Kestrune.Tribes;
using Kestrune.Universe.Camera;

namespace Game.Tests.Tribes.Eggs;

/// <summary>
/// The collections fixture (<see cref="CollectionsHost"/>) in season 1 with the shipped economy, a scene
/// with the egg popups and the backlog opener on a canvas, taps turned into bus messages as the universe
/// scene turns them, and every season's art on the device. Input is scripted.
/// </summary>
public sealed class EggPopupHost : IDisposable
{
    public const string SEASONS = EggPrizeDrawTests.SEASONS;

    /// <summary>A point of the screen no egg covers.</summary>
    public static Vector2 EmptyCorner { get; } = new(8f, 8f);

    public EggPopupHost(int i_seed = 56)
        : this(new ScriptedInputSource(), i_seed)
    {
    }

    private EggPopupHost(ScriptedInputSource i_input, int i_seed)
    {
        Input = i_input;
        Collections = new CollectionsHost(i_input);
        Runtime.Random.Seed(i_seed);
        var currency = CurrencyData.Instance ?? new GameObject(Runtime, "Currency").AddComponent<CurrencyData>();
        currency.Load(Collections.BundleOf(CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME, File.ReadAllText(ShippedContent.PathOf("gamedata", CurrencyData.CURRENCY_STRUCTURE_FILE_ASSET_NAME))), true);
        Collections.StartCalendar(SEASONS, "SEASON-1");
        RuntimeSlot<ITribesFeatureManager>.Set(Runtime, new AllArtPresent());
        RuntimeSlot<RewardManager>.Set(Runtime, new RewardManager());

        new GameObject(Runtime, "Bus").AddComponent<BusPump>();
        new GameObject(Runtime, "TapDetection").AddComponent<TapDetection>();
        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        Handler = EggOpeningSceneBuilder.Build(canvas.Transform);
        Collections.Frame();
    }

    public CollectionsHost Collections { get; }

    public CollectionsManager Manager => Collections.Collections;

    public EngineRuntime Runtime => Collections.Runtime;

    public ScriptedInputSource Input { get; }

    public BacklogEggOpeningHandler Handler { get; }

    public TribeEggBatchOpeningPopup Batch => Handler.m_eggBatchOpeningPopup!;

    public TribeEggOpeningPopup Single => Handler.m_singleEggOpeningPopup!;

    public void WinEggs(params string[] i_types)
    {
        foreach (var type in i_types)
        {
            Manager.WinEgg(type, EGubRewardSource.Cheats);
        }

        Collections.Frame();
    }

    public void CollectAll(params int[] i_ids)
    {
        foreach (var id in i_ids)
        {
            Manager.CollectGimbol(id, 0f, false);
        }
    }

    public void Frames(int i_count)
    {
        for (var i = 0; i < i_count; i++)
        {
            Collections.Frame();
        }
    }

    /// <summary>Frames until the condition holds, failing with its step's text after the bound.</summary>
    public void RunUntil(string i_what, Func<bool> i_done, int i_maxFrames = 600)
    {
        for (var i = 0; i < i_maxFrames && !i_done(); i++)
        {
            Collections.Frame();
        }

        Assert.True(i_done(), $"'{i_what}' did not happen within {i_maxFrames} frames");
    }

    /// <summary>A tap on the screen point, then the frames that carry it to the popup.</summary>
    public void TapAt(Vector2 i_screen)
    {
        Input.Tap(i_screen);
        Frames(3);
    }

    public void Tap(GameObject i_target)
    {
        Input.Tap(i_target);
        Frames(3);
    }

    /// <summary>The egg a slot shows while closed.</summary>
    public static GameObject EggOf(TribeEggOpeningSlot i_slot) =>
        i_slot.m_eggGroups.Values.Single(static i_g => i_g.ActiveSelf).Transform.GetChild(0).GameObject;

    /// <summary>Waits for the popup's exit and takes it: the continue button, or a tap for a plain continue.</summary>
    public void Continue(TribeEggBatchOpeningPopup i_popup)
    {
        RunUntil("the exit shows", () => ExitShown(i_popup) is not null, 200);
        var exit = ExitShown(i_popup)!;
        if (exit == i_popup.m_tapToContinue)
        {
            TapAt(EmptyCorner);
        }
        else
        {
            Tap(exit.Transform.GetChild(exit == i_popup.m_btnsReopenGroup ? 1 : 0).GameObject);
        }
    }

    public void Dispose() => Collections.Dispose();

    private static GameObject? ExitShown(TribeEggBatchOpeningPopup i_popup) =>
        new[] { i_popup.m_tapToContinue, i_popup.m_btnContinue, i_popup.m_btnsReopenGroup }.FirstOrDefault(static i_o => i_o is { ActiveInHierarchy: true });

    /// <summary>Every season's bundle is on the device; the costumes are left as they are.</summary>
    private sealed class AllArtPresent : ITribesFeatureManager
    {
        public void Init(ICollectionsManager i_collections, BundleDatabase i_bundles, bool i_bIsReload)
        {
        }

        public void OnNonEssentialBundlesDownloaded()
        {
        }

        public bool HasBundlesForAllSeasonsTillCurrentSeason() => true;
    }

    private sealed class BusPump : TavrineBehaviour
    {
        protected override void LateUpdate() => Messaging.Instance.ProcessQueue();
    }
}
