using CorvaneShared;
using CorvaneShared.AssetServer;
using Engine;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.PlayerState;
using CorvaneShared.Analytics;
using Kestrune.Instructions;
using Kestrune.Platform.Store;
using Kestrune.Store;

namespace Game.Tests.Levelui.Instructions.Select;

/// <summary>
/// A loaded player, the shipped instruction table, illustrations and store catalogue, and the
/// selection popup built on a canvas; the store answers every purchase as the test says.
/// </summary>
public sealed class SelectInstructionFixture : IDisposable
{
    public SelectInstructionFixture(Action<InstructionSetPreference>? i_loadout = null, EStoreAnswer i_storeAnswer = EStoreAnswer.Buy)
    {
        Player.Load();
        i_loadout?.Invoke(Loadout);
        var gameData = ShippedContent.Bundle("gamedata");
        Table = new GameObject(Runtime, "Instructions").AddComponent<InstructionData>();
        Table.Load(gameData, false);
        InstructionVisualsLibrary.Of(Runtime).Bundle = ShippedContent.Bundle(InstructionVisualsLibrary.BUNDLE_NAME);
        Store = new GameObject(Runtime, "Store").AddComponent<LocalStorePurchasing>().Store;
        Store.Catalogue = ConfigFileLoader.LoadDataFromXMLFile<ProductCatalogue>(gameData, ProductCatalogue.FILE_NAME, false, string.Empty, false)!;
        Store.ScriptedAnswer = i_storeAnswer;
        AnalyticsManager.Install(Runtime, Analytics);
        Bus = BusRecorder.On(Runtime, MessageInfo.Group.UI | MessageInfo.Group.MetaGame);

        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        Root = SelectInstructionPopupBuilder.Build(canvas.Transform);
        Popup = Root.GetComponent<SelectInstructionPopup>()!;
        Popup.Purchasing = PurchasingStartup.Instance;
        Root.SetActive(true);
        Player.Host.RunFrame();
    }

    public MetagameHost Player { get; } = new();

    public EngineRuntime Runtime => Player.Runtime;

    public InstructionData Table { get; }

    public LocalStore Store { get; }

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public BusRecorder Bus { get; }

    public GameObject Root { get; }

    public SelectInstructionPopup Popup { get; }

    public InstructionSetPreference Loadout => Player.Metagame.GetInstructionSetPreference()!;

    /// <summary>The list's entries in their order, by instruction.</summary>
    public List<PowerCodes> Listed => Popup.ListButtons.Select(i_b => i_b.Instruction).ToList();

    /// <summary>What the upper row shows, slot by slot.</summary>
    public List<PowerCodes> Shown => Popup.Slots.Select(i_s => i_s.Instruction).ToList();

    public InstructionListButtonController ListButton(PowerCodes i_code) => Popup.ListButtons.Single(i_b => i_b.Instruction == i_code);

    /// <summary>Picks the instruction in the list and then the slot, as the player taps them.</summary>
    public void SwapInto(PowerCodes i_code, int i_slot)
    {
        ListButton(i_code).OnButtonPressed();
        Assert.Equal(SelectInstructionPopup.InstructionSelectionStates.Swapping, Popup.CurrentState);
        Popup.Slots[i_slot].OnButtonPressed();
        Player.Host.RunFrame();
    }

    public void RunFor(float i_seconds) => Player.Host.RunFrames((int)MathF.Ceiling(i_seconds * 30f) + 1);

    public void Dispose() => Player.Dispose();
}
