/*
 * Opens three eggs in a real window, hatches the middle one and checks both the popup's state and
 * the drawn picture. StartPlayer first builds the managers and the save that the popup depends on,
 * and keeps them across the scene change. The scene then holds a canvas, the popups and an
 * OpenAndHatch behaviour, which starts the handler and sends one tap while the window runs. The
 * asserts on the slots follow after the picture is taken.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Persistence.Storage.Gate;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.GameData;
using Kestrune.RewardSystem;
using Kestrune.Seasons;
using Kestrune.Tribes;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Tribes.Eggs;

/// <summary>The egg popup in a real window over the shipped tribes, seasons and art: three captioned eggs, the middle one hatched.</summary>
[Collection(WindowCollection.Name)]
public sealed class EggOpeningPopupWindowCaptureTest
{
    /// <summary>
    /// Seconds of unscaled time that must pass before the middle egg is tapped.
    /// </summary>
    private const float HATCH_AFTER = 0.4f;

    [WindowFact]
    public void Three_eggs_show_their_captions_and_the_hatched_one_its_creature_and_texts()
    {
        TribeEggBatchOpeningPopup? popup = null;
        OpenAndHatch? hatch = null;
        using var window = new SceneWindow("egg-opening-popup", 540, 960, 400);
        // Must come before the scene opens, because the handler finds the eggs and the season
        // through these managers. The eggs fill the slots in this order, so the rare one is in the
        // middle.
        StartPlayer(window.Runtime, TribeConstants.EGG_RARITY_UNCOMMON, TribeConstants.EGG_RARITY_RARE, TribeConstants.EGG_RARITY_EPIC);
        window.Open("EggOpeningShot", i_runtime =>
        {
            var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
            var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
            UiTheme.Stretch(background.RectTransform);
            background.Color = UiTheme.m_listBackground;
            var handler = EggOpeningSceneBuilder.Build(canvas.Transform);
            popup = handler.m_eggBatchOpeningPopup;
            hatch = handler.GameObject.AddComponent<OpenAndHatch>();
            // Set as soon as the component is added, because its Start and Update use the handler
            // without a null check.
            hatch.Handler = handler;
        });
        var shot = window.Shot();

        var slots = popup!.Slots;
        Assert.Equal(3, slots.Count);
        Assert.Equal([TribeEggOpeningSlot.EEggState.UNOPENED, TribeEggOpeningSlot.EEggState.OPENED, TribeEggOpeningSlot.EEggState.UNOPENED], slots.Select(static i_s => i_s.GetEggState()));
        // The middle slot is left out because its egg has hatched; the closed ones still show
        // their rarity captions.
        Assert.Equal(["Uncommon Egg...", "Epic Egg..."], new[] { slots[0], slots[2] }.Select(static i_s => i_s.m_lblGimbolEggRarity!.Value));
        // The behaviour notes this while the window runs.
        Assert.True(hatch!.SawCreature, "the hatched creature was not revealed in its costume");
        Assert.False(string.IsNullOrEmpty(slots[1].m_lblGimbolName!.Value));
        Assert.Equal("Season 1 eggs", popup.m_lblSeasonXEggs!.Value);
        // The label's text alone would not prove that anything was drawn, so this looks for more
        // than 200 pixels close to the epic colour in the picture.
        Assert.True(PixelCount.Near(shot, TribesFeatureManager.GetColourForRarity(TribeConstants.EGG_RARITY_EPIC), 40) > 200, "the epic egg's caption was not drawn");
    }

    /// <summary>The player past the tutorial with the eggs, the shipped tribes, calendar and economy, and every season's art arrived.</summary>
    internal static void StartPlayer(EngineRuntime i_runtime, params string[] i_eggs)
    {
        // The storage gate is set up before anything loads or saves, as the steps below do both.
        var gate = new GameObject(i_runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        gate.Init(new CountingReloader());
        TestUniverse.Add(i_runtime);
        var player = new GameObject(i_runtime, "Game").AddComponent<Metagame>();
        Metagame.LoadMetagame(false);
        var words = ShippedContent.AddStrings(i_runtime);
        var camera = new GameObject(i_runtime, "camera");
        camera.AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
        RuntimeSlot<RewardManager>.Set(i_runtime, new RewardManager());
        var currency = new GameObject(i_runtime, "Currency").AddComponent<CurrencyData>();
        currency.Load(ShippedContent.Bundle("gamedata"), false);

        // The season is saved before the season manager starts, so that it comes up in SEASON-1;
        // the "Season 1 eggs" caption rests on this.
        var save = new SeasonsSaveData { CurrentSeasonID = "SEASON-1" };
        save.SetDirty();
        Assert.True(save.Save());
        var seasons = new GameObject(i_runtime, "Seasons").AddComponent<SeasonManager>();
        seasons.Init(ShippedContent.Bundle("gamedata"), false);

        var collections = new GameObject(i_runtime, "Collections").AddComponent<CollectionsManager>();
        // The collections are loaded before any egg is won, so that loading does not come after
        // the new eggs.
        collections.Load(ShippedContent.Bundle("gamedata"), false);
        foreach (var egg in i_eggs)
        {
            collections.WinEgg(egg, EGubRewardSource.Cheats);
        }

        var bundles = BundleDatabase.CreateInstance();
        bundles.AddShippedBundlesHeldBackUntilAfterStartUp();
        var tribes = new GameObject(i_runtime, "Tribes").AddComponent<TribesFeatureManager>();
        // Needs the loaded collections and the filled bundle database, so it comes last of the
        // managers.
        tribes.Init(collections, bundles, false);
        foreach (var kept in new[] { gate.GameObject, player.GameObject, words.GameObject, camera, currency.GameObject, seasons.GameObject, collections.GameObject, tribes.GameObject })
        {
            // Opening the test scene would otherwise destroy these objects, and the popup would
            // find no managers.
            kept.KeepAcrossScenes();
        }
    }

    /// <summary>Opens the eggs once the scene is awake, then taps the middle egg, as the player would.</summary>
    private sealed class OpenAndHatch : Behaviour
    {
        private float m_time;
        private bool m_bTapped;

        public BacklogEggOpeningHandler? Handler { get; set; }

        /// <summary>The hatched egg's creature was on screen wearing a sheet.</summary>
        public bool SawCreature { get; private set; }

        /// <summary>
        /// Fails at once if the handler declines to open, instead of leaving the window to run
        /// without a popup.
        /// </summary>
        protected override void Start() => Assert.True(Handler!.Init(null, null));

        protected override void Update()
        {
            m_time += Time.UnscaledDeltaTime;
            var popup = Handler!.m_eggBatchOpeningPopup!;
            // Looks only after the tap, and only while the figure is active in the scene.
            if (m_bTapped && popup.Slots[1].m_tribeGimbolRig is { ActiveInHierarchy: true } figure)
            {
                // Once true it stays true, so one frame with the creature in a sprite is enough. A
                // first child without an Image counts as not seen.
                SawCreature |= figure.Transform.GetChild(0).GameObject.GetComponent<Image>()?.Sprite is not null;
            }

            // Taps once only, after the wait, and when the popup is ready for it; a frame that
            // comes too early just tries again on the next.
            if (m_bTapped || m_time < HATCH_AFTER || popup.State != TribeEggBatchOpeningPopup.EState.WAIT_FOR_PLAYER_TO_OPEN_EGG)
            {
                return;
            }

            m_bTapped = true;
            var egg = EggPopupHost.EggOf(popup.Slots[1]);
            var screen = ScriptedInputSource.ScreenPointOf(egg);
            // The popup takes the tap in world coordinates, so the egg's screen point is converted
            // by the main camera. Without such a camera the screen point is passed on unchanged.
            popup.OnTapDetected(Camera2D.Main?.ScreenToWorld(screen) ?? screen);
        }
    }
}
