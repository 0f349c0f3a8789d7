/*
 * Renders the instruction selection popup through SceneShot and checks both the picture and the
 * popup's state. Each test passes Shoot a function that chooses the list entry to tap. Shoot hands
 * SceneShot two callbacks: StartPlayer sets up the player, tables, store and texts as objects kept
 * across scenes, and Build creates the camera, canvas and popup on top of them. A Picker then taps
 * the chosen entry once the list holds it, and the tests examine the popup that Shoot returns with
 * the image.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Persistence.Storage.Gate;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Instructions;
using Kestrune.Localisation;
using Kestrune.Platform.Store;
using Kestrune.UI;
using TestSupport;
using static Kestrune.Instructions.PowerCodes;

namespace Game.Tests.Levelui.Instructions.Select;

/// <summary>The selection popup in a real window: the glider picked for a swap with its description open, and the premium bundle's offer.</summary>
[Collection(WindowCollection.Name)]
public sealed class InstructionSelectWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [WindowFact]
    public void A_swap_in_progress_flashes_the_slots_beside_the_picked_instructions_description()
    {
        // The list may still be empty when this is first asked, so FirstOrDefault returns null and
        // the Picker asks again on its next update.
        var (screen, popup) = Shoot("instruction-select", i_popup => i_popup.ListButtons.FirstOrDefault(i_b => i_b.Instruction == Glider));
        Assert.Equal(SelectInstructionPopup.InstructionSelectionStates.Swapping, popup.CurrentState);
        Assert.True(popup.Description!.IsShown);
        Assert.True(popup.Description.Visuals!.GameObject.ActiveSelf);
        Assert.True(PixelCount.Near(screen, InstructionColorHelper.IconColors[PowerCodes.Build], 40) > 60, "The slots' rims were not drawn in their instructions' colours");
    }

    [WindowFact]
    public void The_rocket_offers_the_premium_bundle_with_its_price()
    {
        var (screen, popup) = Shoot("instruction-bundle", i_popup => i_popup.ListButtons.FirstOrDefault(i_b => i_b.Instruction == Rocket));
        Assert.Equal(SelectInstructionPopup.InstructionSelectionStates.ShowingBundle, popup.CurrentState);
        // The price comes from the product catalogue that StartPlayer loads into the store.
        Assert.Equal("£2.99", popup.BundlePrice!.Value);
        Assert.True(PixelCount.Near(screen, UiTheme.m_accent, 40) > 2000, "The buy button was not drawn");
    }

    [WindowFact]
    public void A_locked_instruction_shows_its_level_in_the_cost_band_below_its_dimmed_icon()
    {
        // Choosing nothing means that no entry is tapped, so the picture shows the untouched list.
        var (_, popup) = Shoot("instruction-locked", static _ => null);

        var locked = popup.ListButtons.Where(static i_b => i_b.IsLocked).ToList();
        // Without this check the loop below would pass on a list that has no locked entries.
        Assert.NotEmpty(locked);
        foreach (var button in locked)
        {
            var icon = button.Icon!.RectTransform.ScreenRect;
            Assert.False(button.EnergyCost!.GameObject.ActiveInHierarchy, $"{button.Instruction}: the cost shows under the lock");
            foreach (var label in button.XPLevelObject!.GetComponentsInChildren<Text>())
            {
                var rect = label.RectTransform.ScreenRect;
                Assert.False(rect.Overlaps(icon), $"{button.Instruction}: '{label.Value}' lies on the icon");
                // Half a unit of tolerance absorbs rounding in the layout: a label that prefers
                // 40.4 passes in a place 40 wide, and one that prefers 40.6 fails.
                Assert.True(label.PreferredWidth <= label.RectTransform.Rect.Width + 0.5f, $"{button.Instruction}: '{label.Value}' does not fit its place");
            }
        }
    }

    private static (Texture Screen, SelectInstructionPopup Popup) Shoot(string i_name, Func<SelectInstructionPopup, InstructionListButtonController?> i_pick)
    {
        // The popup is created inside the callback during Take, so it is captured in a local
        // variable. It stays null if the callback did not run, which the assertion below reports.
        SelectInstructionPopup? popup = null;
        var screen = SceneShot.Take(i_name, WIDTH, HEIGHT, 45, "InstructionSelect", StartPlayer, i_runtime => popup = Build(i_runtime, i_pick), i_bShippedContent: false);
        Assert.NotNull(popup);
        return (screen, popup);
    }

    private static void StartPlayer(EngineRuntime i_runtime)
    {
        var gate = new GameObject(i_runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        gate.Init(new CountingReloader());
        TestUniverse.Add(i_runtime);
        var player = new GameObject(i_runtime, "Game").AddComponent<Metagame>();
        Metagame.LoadMetagame(false);
        // Glider has to be unlocked for its tap to start a swap; a locked instruction would only
        // show its description.
        player.GetInstructionSetPreference()!.UnlockInstruction(Glider);
        var gameData = ShippedContent.Bundle("gamedata");
        var table = new GameObject(i_runtime, "Instructions").AddComponent<InstructionData>();
        table.Load(gameData, false);
        var store = new GameObject(i_runtime, "Store").AddComponent<LocalStorePurchasing>().Store;
        store.Catalogue = ConfigFileLoader.LoadDataFromXMLFile<ProductCatalogue>(gameData, ProductCatalogue.FILE_NAME, false, string.Empty, false)!;
        InstructionVisualsLibrary.Of(i_runtime).Bundle = ShippedContent.Bundle(InstructionVisualsLibrary.BUNDLE_NAME);
        var words = new GameObject(i_runtime, "Wordvane").AddComponent<WordvaneKQ>();
        // These objects hold the state that the popup reads, so they must outlive the change to
        // the scene in which Build creates it.
        foreach (var kept in new[] { gate.GameObject, player.GameObject, table.GameObject, store.GameObject, words.GameObject })
        {
            kept.KeepAcrossScenes();
        }
    }

    private static SelectInstructionPopup Build(EngineRuntime i_runtime, Func<SelectInstructionPopup, InstructionListButtonController?> i_pick)
    {
        // The text object must exist by now, which is why StartPlayer adds WordvaneKQ beforehand.
        ShippedContent.LoadStrings(Wordvane.Get()!);
        new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var root = SelectInstructionPopupBuilder.Build(canvas.Transform);
        var popup = root.GetComponent<SelectInstructionPopup>()!;
        root.SetActive(true);
        var picker = new GameObject(i_runtime, "Picker").AddComponent<Picker>();
        // Both properties are set only after AddComponent has created the component, so they are
        // nullable and Update checks them before use.
        picker.Popup = popup;
        picker.Pick = i_pick;
        return popup;
    }

    /// <summary>Taps a list entry once the popup has filled its list, as a player would.</summary>
    private sealed class Picker : Behaviour
    {
        public SelectInstructionPopup? Popup { get; set; }

        public Func<SelectInstructionPopup, InstructionListButtonController?>? Pick { get; set; }

        protected override void Update()
        {
            if (Popup is not null && Pick?.Invoke(Popup) is { } entry)
            {
                entry.OnButtonPressed();
                // Disabling the component makes this a single tap; otherwise the entry would be
                // pressed again on later updates.
                Enabled = false;
            }
        }
    }
}
