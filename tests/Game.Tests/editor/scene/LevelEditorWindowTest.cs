/*
 * Plays the level editor and the universe in a real window and saves pictures of the screens,
 * checking that the files exist but not what they show. Each test hands the work to a driver
 * Behaviour, whose Update waits until its scene is ready and then starts a single coroutine. That
 * coroutine calls the button handlers directly, lets the screen settle before each picture, and
 * ends with Runtime.Quit, after which the test makes its assertions. Later steps build on the
 * state left by earlier ones, so their order matters.
 */
using System.Collections;
using Engine;
using CorvaneShared.Utils;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Editor;
using Kestrune.Loading;
using TestSupport;

namespace Game.Tests.Editor.Scene;

/// <summary>
/// The level editor in a window, opened as <c>--scene LevelEditor</c> opens it: its name popup, a new
/// level being edited, the theme footer, the options popup, the brush palette, the filled slots and a painted level, each kept as a picture.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelEditorWindowTest : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with an empty
    /// data folder of its own, which Dispose deletes.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-editor-window-");

    [WindowFact]
    public void The_editor_shows_its_name_popup_a_new_level_its_themes_and_its_options()
    {
        // The using block ends before the assertions, so the window is closed by the time Dispose
        // deletes the folder it was given.
        using (var window = new SceneWindow(null, 540, 960, 4000, m_folder.FullName))
        {
            var runtime = window.Runtime;
            GameScenes.RegisterAll(runtime);
            SceneShortcut.Create(runtime, nameof(SceneHelpers.Scene.LevelEditor));
            var holder = new GameObject(runtime, nameof(EditorDriver));
            // The driver is created before the splash scene loads and must outlive the scene
            // changes, or nothing would be left to act once the editor is reached.
            holder.KeepAcrossScenes();
            holder.AddComponent<EditorDriver>();
            runtime.Scenes.LoadScene(SplashScene.NAME);
            window.Run();
        }

        // Walks the driver's own list, so a name added there without a matching Settle call fails
        // here, with the missing picture as the message.
        foreach (var name in EditorDriver.m_pictures)
        {
            Assert.True(File.Exists(ScreenArtifacts.PathFor(name)), name);
        }
    }

    [WindowFact]
    public void With_developer_tools_on_the_universe_shows_the_editors_button_in_its_developer_row()
    {
        var driver = Game.Tests.Universe.ShippedUniverseWindow.Run<UniverseDriver>(m_folder.FullName, "HardSetUniverseProgress:1");

        // Checked apart from the picture, because the driver saves its picture whether or not the
        // row was found.
        Assert.True(driver.RowShown, "the developer row was not shown");
        Assert.True(File.Exists(ScreenArtifacts.PathFor(UniverseDriver.PICTURE)));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Once the universe has settled, with its rocket introduction closed as a player closes it, keeps its picture.</summary>
    private sealed class UniverseDriver : Behaviour
    {
        public const string PICTURE = "universe-developer-row";

        /// <summary>
        /// Counts only frames on which the manager exists and is initialised, since the increment
        /// is the last operand of the condition in Update.
        /// </summary>
        private int m_settled;
        /// <summary>
        /// Update keeps running while the coroutine waits, so this latch stops a second Shoot from
        /// starting.
        /// </summary>
        private bool m_bTaking;

        public bool RowShown { get; private set; }

        protected override void Update()
        {
            // The order of the operands matters: the counter moves only when the first two let it
            // through. The first 39 initialised frames return here and the 40th starts the shot.
            if (m_bTaking || Kestrune.SceneManagers.UniverseManager.Get is not { IsInitialised: true } || ++m_settled < 40)
            {
                return;
            }

            m_bTaking = true;
            StartRoutine(Shoot());
        }

        private IEnumerator Shoot()
        {
            // Matches only a popup that is active in the hierarchy; when there is none, the wait
            // is skipped as well.
            if (GameObject.FindObjectOfType<Kestrune.RewardRocket.RewardRocketPopup>() is { GameObject.ActiveInHierarchy: true } rocket)
            {
                rocket.OnBtnClosePressed();
                // Gives the popup 30 frames to go away, so that it does not cover the row in the
                // picture.
                for (var frame = 0; frame < 30; frame++)
                {
                    yield return null;
                }
            }

            // Stays false both when no such object is found and when it is found but inactive.
            RowShown = GameObject.Find(Kestrune.SceneManagers.UniverseDeveloperRow.ROW_NAME) is { ActiveInHierarchy: true };
            // The screen is read only after the frame has been drawn; capturing earlier could miss
            // what this frame shows.
            yield return new WaitForEndOfFrame();
            CanvasRenderCaptureUtil.SaveTexture2DToFile(Runtime.Rendering.CaptureScreen(), ScreenArtifacts.PathFor(PICTURE));
            Runtime.Quit();
        }
    }

    /// <summary>Steps the editor as a designer would, keeping a picture of each screen once it has settled.</summary>
    private sealed class EditorDriver : Behaviour
    {
        /// <summary>
        /// Drive picks these by index, in the order the pictures are taken, and the test expects a
        /// file for each. Inserting a name in the middle shifts the later indexes, so the Settle
        /// calls must change with it.
        /// </summary>
        public static readonly string[] m_pictures = ["level-editor-new-level", "level-editor", "level-editor-themes", "level-editor-options", "editor-palette", "level-editor-brushes", "level-editor-painted", "editor-exit-panel", "editor-entrance-panel"];

        private bool m_bStarted;

        protected override void Update()
        {
            // Both the active scene and the editor's manager are required, as the driver also
            // lives through the scenes before the editor, where it must do nothing.
            if (m_bStarted || Runtime.Scenes.ActiveScene.Name != SceneHelpers.SceneToString(SceneHelpers.Scene.LevelEditor) || LevelEditorManager.Get is not { } editor)
            {
                return;
            }

            m_bStarted = true;
            StartRoutine(Drive(editor));
        }

        private IEnumerator Drive(LevelEditorManager i_editor)
        {
            // The editor opens on its load list; its new-level button opens the name popup.
            i_editor.OnNewLevelButtonPressed(false);
            yield return Settle(m_pictures[0]);

            i_editor.m_levelName!.Text = "Crystal Caves";
            i_editor.GetComponent<EditorNewLevelPopup>()!.OnSaveNameSet();
            i_editor.GetComponent<EditorNewLevelPopup>()!.OnPressedCreateNewLevel();
            yield return Settle(m_pictures[1]);

            i_editor.OnPressedOpenThemeSelection();
            yield return Settle(m_pictures[2]);

            i_editor.OnCloseThemeSelection();
            i_editor.GetComponent<EditorOptionsPopup>()!.OnOptionsButtonPressed();
            yield return Settle(m_pictures[3]);

            // An empty slot opens the palette; a brush picked there shows what it is.
            i_editor.GetComponent<EditorOptionsPopup>()!.OnCloseOptions();
            // Brushes is exposed as a more general type, and the calls below need the concrete
            // palette.
            var brushes = (EditorBrushPalette)i_editor.Brushes!;
            brushes.OnPressedSlot(0);
            brushes.SetSelectedPM(1);
            brushes.AddToBrushSlot(0);
            // Presses the item without an AddToBrushSlot after it, so the picture shows brush 14
            // picked in the palette while slot 0 was given brush 1.
            PaletteItem(brushes, 14).OnButtonPressed();
            yield return Settle(m_pictures[4]);

            // Opens the palette from slot 1 and closes it again without adding a brush, so the
            // next picture shows the editor with the palette shut.
            brushes.OnPressedSlot(1);
            brushes.OnCloseBrushPallette();
            yield return Settle(m_pictures[5]);

            // A shelf of rock with a saw on it, tidied into overhangs, and a pair of portals on the right.
            brushes.SetSelectedPM(0);
            // CreateLevelTile is given only a position, so the brush has to be chosen before the
            // loop paints.
            brushes.AddToBrushSlot(2);
            var pieces = i_editor.GetComponent<EditorPieces>()!;
            // Four cells in a row at y 11, then two pairs at y 5 and y 4 that form a step.
            foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(3, 11), (4, 11), (5, 11), (6, 11), (2, 5), (3, 5), (4, 4), (5, 4)])
            {
                pieces.CreateLevelTile(new System.Numerics.Vector2(x, y));
            }

            // Changes to brush 14, the one pressed in the palette earlier, and lays it at (4, 12),
            // directly above the shelf cell (4, 11).
            brushes.SetSelectedPM(14);
            brushes.AddToBrushSlot(3);
            pieces.CreateLevelTile(new System.Numerics.Vector2(4, 12));
            i_editor.GetComponent<EditorOptionsPopup>()!.OnTidyEdgesPressed();
            i_editor.GetComponent<EditorPortals>()!.OnAddPortalRightPressed();
            yield return Settle(m_pictures[6]);

            // The exit's panel as its symbol opens it, the exit turned into a blue one; then the entrance's.
            var properties = i_editor.GetComponent<EditorPieceProperties>()!;
            var camera = Runtime.Rendering.MainCamera!;
            // No real press happens here, so the press position is written by hand before the
            // panel opens, converted from a world point to screen coordinates.
            i_editor.Touch.m_pressDownPos = camera.WorldToScreen(new System.Numerics.Vector2(6.72f, 8.28f));
            properties.OpenExitProperties();
            properties.OnPressedExitType(ExitTypeButton.Colour);
            properties.OnExitColourPressed(Kestrune.Levels.ExitController.eColorType.Diamond);
            yield return Settle(m_pictures[7]);

            // Closes the exit's panel first, so that the last picture shows the entrance's panel
            // without it.
            properties.OnCloseExitProperties();
            i_editor.Touch.m_pressDownPos = camera.WorldToScreen(new System.Numerics.Vector2(1.72f, 7.4f));
            properties.OpenEntranceProperties();
            properties.OnEntranceColourPressed(1);
            properties.OnPressedEntranceDirection(EntranceDirection.Right);
            yield return Settle(m_pictures[8]);
            Runtime.Quit();
        }

        /// <summary>
        /// Looks through the children in order and stops at the first match. Each child up to that
        /// one must carry a PalletteManager, and an ID that is not there throws rather than giving
        /// null.
        /// </summary>
        private static PalletteManager PaletteItem(EditorBrushPalette i_palette, int i_id) =>
            i_palette.m_allBrushPanelHolder!.Transform.Children.Select(i_child => i_child.GameObject.GetComponent<PalletteManager>()!).First(i_item => i_item.ID == i_id);

        /// <summary>
        /// Waits 30 frames for popups and layout to come to rest, then captures at the end of a
        /// frame. The name must be one from m_pictures for the test to check its file.
        /// </summary>
        private IEnumerator Settle(string i_picture)
        {
            for (var frame = 0; frame < 30; frame++)
            {
                yield return null;
            }

            yield return new WaitForEndOfFrame();
            CanvasRenderCaptureUtil.SaveTexture2DToFile(Runtime.Rendering.CaptureScreen(), ScreenArtifacts.PathFor(i_picture));
        }
    }
}
