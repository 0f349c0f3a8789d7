using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using Engine;
using Engine.Content;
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
using Kestrune.UI;
using TestSupport;
using static Kestrune.Instructions.PowerCodes;

namespace Game.Tests.Levelui.Instructions.Select;

/// <summary>The selection popup in a real window, with the glider picked for a swap and its description open.</summary>
[Collection(WindowCollection.Name)]
public sealed class InstructionSelectWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const string NAME = "instruction-select";

    [WindowFact]
    public void A_swap_in_progress_flashes_the_slots_beside_the_picked_instructions_description()
    {
        using var display = XvfbDisplay.Open();
        var folder = Directory.CreateTempSubdirectory("gimbols-instruction-select-");
        var path = Path.Combine(folder.FullName, NAME + ".png");
        var errors = new ErrorLogCheck();
        SelectInstructionPopup? popup = null;
        var options = new RaylibHostOptions { WindowWidth = WIDTH, WindowHeight = HEIGHT, MaxFrames = 45, FinalScreenshotPath = path };
        using (var host = new RaylibHost(options, new EngineOptions { Folders = new DataFolders(folder.FullName, folder.FullName), LogToConsole = false, LogSinks = [errors] }))
        {
            var runtime = host.Runtime;
            runtime.MakeCurrent();
            StartPlayer(runtime);
            var scene = "InstructionSelect";
            runtime.Scenes.Register(scene, _ => popup = Build(runtime));
            runtime.Scenes.LoadScene(scene);
            host.Run();
            Assert.Null(host.ScreenshotError);
        }

        errors.ThrowIfUnexpected();
        ScreenArtifacts.Keep(path, NAME);
        var screen = PngDecoder.Decode(File.ReadAllBytes(path));
        folder.Delete(recursive: true);
        Assert.NotNull(popup);
        Assert.Equal(SelectInstructionPopup.InstructionSelectionStates.Swapping, popup.CurrentState);
        Assert.True(popup.Description!.IsShown);
        Assert.True(popup.Description.Visuals!.GameObject.ActiveSelf);
        Assert.True(PixelCount.Near(screen, InstructionColorHelper.IconColors[PowerCodes.Build], 40) > 60, "The slots' rims were not drawn in their instructions' colours");
    }

    private static void StartPlayer(EngineRuntime i_runtime)
    {
        var gate = new GameObject(i_runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        gate.Init(new CountingReloader());
        TestUniverse.Add(i_runtime);
        var player = new GameObject(i_runtime, "Game").AddComponent<Metagame>();
        Metagame.LoadMetagame(false);
        player.GetInstructionSetPreference()!.UnlockInstruction(Glider);
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var table = new GameObject(i_runtime, "Instructions").AddComponent<InstructionData>();
        table.Load(ContentBundleLoader.LoadFolder(Path.Combine(content, "gamedata")), false);
        InstructionVisualsLibrary.Of(i_runtime).Bundle = ContentBundleLoader.LoadFolder(Path.Combine(content, InstructionVisualsLibrary.BUNDLE_NAME));
        var words = new GameObject(i_runtime, "Wordvane").AddComponent<WordvaneKQ>();
        foreach (var kept in new[] { gate.GameObject, player.GameObject, table.GameObject, words.GameObject })
        {
            kept.KeepAcrossScenes();
        }
    }

    private static SelectInstructionPopup Build(EngineRuntime i_runtime)
    {
        Wordvane.Get()!.Init(ContentBundleLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "localisation")), true);
        new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.ListBackground;
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var root = SelectInstructionPopupBuilder.Build(canvas.Transform);
        var popup = root.GetComponent<SelectInstructionPopup>()!;
        root.SetActive(true);
        new GameObject(i_runtime, "Picker").AddComponent<GliderPicker>().Popup = popup;
        return popup;
    }

    /// <summary>Picks the glider once the popup has filled its list, as a player's tap would.</summary>
    private sealed class GliderPicker : Behaviour
    {
        public SelectInstructionPopup? Popup { get; set; }

        protected override void Update()
        {
            if (Popup?.ListButtons.FirstOrDefault(b => b.Instruction == Glider) is { } glider && Popup.CurrentState == SelectInstructionPopup.InstructionSelectionStates.Normal && Popup.PickedInstruction is null)
            {
                glider.OnButtonPressed();
                Enabled = false;
            }
        }
    }
}
