/*
 * Plays a level from the editor in a window and keeps three pictures of the way there and back.
 * The test registers the scenes, hangs PlayTestDriver on an object that outlives scene changes,
 * loads the splash scene and hands over to the window's loop. The driver waits for the editor,
 * builds and plays a level, returns and quits, which ends the loop. Only then are the picture
 * files looked for.
 */
using System.Collections;
using CorvaneShared.Utils;
using Engine;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Editor;
using Kestrune.Levels;
using Kestrune.LevelUI;
using Kestrune.LevelUI.Boosters;
using Kestrune.Loading;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Editor.PlayTest;

/// <summary>A play test in a window, from <c>--scene LevelEditor</c>: the level with its Play button, the level played, and the editor it comes back to.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlayTestWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-playtest-window-");

    [WindowFact]
    public void A_level_is_play_tested_from_the_editor_and_the_editor_comes_back_with_it()
    {
        // The block closes the window before the files are checked and before Dispose deletes the
        // folder it was given.
        using (var window = new SceneWindow(null, 540, 960, 6000, m_folder.FullName))
        {
            var runtime = window.Runtime;
            GameScenes.RegisterAll(runtime);
            SceneShortcut.Create(runtime, nameof(SceneHelpers.Scene.LevelEditor));
            var holder = new GameObject(runtime, nameof(PlayTestDriver));
            // The driver has to live through splash, editor, level and editor again. Left in one
            // scene, it would go with that scene and its routine would stop halfway.
            holder.KeepAcrossScenes();
            holder.AddComponent<PlayTestDriver>();
            runtime.Scenes.LoadScene(SplashScene.NAME);
            window.Run();
        }

        foreach (var name in PlayTestDriver.m_pictures)
        {
            Assert.True(File.Exists(ScreenArtifacts.PathFor(name)), name);
        }
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Builds a level with a floor from the entrance to the exit, plays it until the creatures walk it, quits and keeps a picture of each screen.</summary>
    private sealed class PlayTestDriver : Behaviour
    {
        /// <summary>
        /// Drive takes the pictures in this order by index, and the test checks the same array, so
        /// a name added here needs a shot of its own.
        /// </summary>
        public static readonly string[] m_pictures = ["editor-play-button", "editor-play-test", "editor-after-play-test"];

        private static readonly string s_editor = SceneHelpers.SceneToString(SceneHelpers.Scene.LevelEditor);

        private bool m_bStarted;

        protected override void Update()
        {
            if (m_bStarted || Runtime.Scenes.ActiveScene.Name != s_editor || LevelEditorManager.Get is not { } editor)
            {
                return;
            }

            m_bStarted = true;
            StartRoutine(Drive(editor));
        }

        private IEnumerator Drive(LevelEditorManager i_editor)
        {
            yield return ShotRoutines.Frames(30);
            // The name goes in first, as the next call confirms what the field holds and the one
            // after creates the level.
            i_editor.m_levelName!.Text = "Crystal Caves";
            i_editor.GetComponent<EditorNewLevelPopup>()!.OnSaveNameSet();
            i_editor.GetComponent<EditorNewLevelPopup>()!.OnPressedCreateNewLevel();
            var brushes = (EditorBrushPalette)i_editor.Brushes!;
            // Picks brush id 0 and puts it in the first slot, which makes it active.
            // CreateLevelTile below is given a position only, so the piece it lays depends on
            // this.
            brushes.SetSelectedPM(0);
            brushes.AddToBrushSlot(0);
            var pieces = i_editor.GetComponent<EditorPieces>()!;
            // Row 7 from column 2 to 7 is the floor right under the entrance at (2, 8) and the
            // exit at (7, 8). The loop body must not yield, as a span cannot live across a yield
            // in an iterator.
            foreach (var x in (ReadOnlySpan<int>)[2, 3, 4, 5, 6, 7])
            {
                pieces.CreateLevelTile(new System.Numerics.Vector2(x, 7));
            }

            yield return Shot(m_pictures[0]);

            i_editor.GetComponent<EditorPlayTest>()!.OnPlayTestButtonPressed();
            // Waits for the level's director to exist and its countdown to pass. A booster popup
            // that shows up meanwhile is answered with its play action.
            while (ReleaseManager.Get is not { } director || !director.IsPastCountdown())
            {
                if (ReleaseManager.Get?.Sequence.BoosterPopup?.GetComponent<BoosterPopupManager>() is { GameObject.ActiveInHierarchy: true } boosters)
                {
                    boosters.OnPlayLevel();
                }

                yield return null;
            }

            // The entrance is at column 2, so three creatures beyond x = 3 show that they are out
            // and walking the floor.
            while (ReleaseManager.Get!.GimbolList.Count(static i_gimbol => i_gimbol.Transform.Position.X > 3f) < 3)
            {
                yield return null;
            }

            yield return Shot(m_pictures[1]);

            GameObject.FindObjectOfType<LevelManager>()!.DoQuitLevel();
            while (Runtime.Scenes.ActiveScene.Name != s_editor || LevelEditorManager.Get is null)
            {
                yield return null;
            }

            yield return Shot(m_pictures[2]);
            Runtime.Quit();
        }

        private IEnumerator Shot(string i_picture) => ShotRoutines.SaveScreen(Runtime, i_picture);
    }
}
