using System.Collections;
using Engine;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Editor;
using Kestrune.Loading;

namespace Game.Tests.Editor.Scene;

/// <summary>The level editor in a portrait window, opened as <c>--scene LevelEditor</c> opens it, with a routine driving it once it is up; the routine quits the window.</summary>
public static class EditorWindow
{
    /// <param name="i_bPastTutorial">The player has finished the tutorial, as one who reaches the editor from the universe has.</param>
    public static void Run(string i_dataFolder, Func<LevelEditorManager, IEnumerator> i_drive, bool i_bPastTutorial = false)
    {
        using var window = new SceneWindow(null, 540, 960, 4000, i_dataFolder);
        var runtime = window.Runtime;
        GameScenes.RegisterAll(runtime);
        if (i_bPastTutorial)
        {
            TutorialShortcut.Create(runtime);
        }

        SceneShortcut.Create(runtime, nameof(SceneHelpers.Scene.LevelEditor));
        var holder = new GameObject(runtime, nameof(EditorDriver));
        holder.KeepAcrossScenes();
        holder.AddComponent<EditorDriver>().m_drive = i_drive;
        runtime.Scenes.LoadScene(SplashScene.NAME);
        window.Run();
    }

    /// <summary>Starts the routine on the first frame the editor scene has its controller.</summary>
    private sealed class EditorDriver : Behaviour
    {
        public Func<LevelEditorManager, IEnumerator>? m_drive;

        private bool m_bStarted;

        protected override void Update()
        {
            if (m_bStarted || m_drive is null || Runtime.Scenes.ActiveScene.Name != SceneHelpers.SceneToString(SceneHelpers.Scene.LevelEditor) || LevelEditorManager.Get is not { } editor)
            {
                return;
            }

            m_bStarted = true;
            StartRoutine(m_drive(editor));
        }
    }
}
