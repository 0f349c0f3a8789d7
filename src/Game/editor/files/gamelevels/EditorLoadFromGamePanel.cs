using CorvaneShared;
using Engine;

namespace Kestrune.Editor;

/// <summary>
/// The options popup's load-from-game panel: a world slider over the universe's worlds after the
/// first, a level slider over the chosen world's level set, and the button that builds that level into
/// the editor with its picture.
/// </summary>
public sealed class EditorLoadFromGamePanel : TavrineBehaviour
{
    public LevelEditorManager? m_editor;
    public EditorOptionsPopup? m_options;
    public GameObject? m_loadFromGamePopup;
    public EditorSlider m_loadFromGameWorld = new();
    public EditorSlider m_loadFromGameLevel = new();

    /// <summary>The last world the slider offers: the universe's last one.</summary>
    public static int LastWorld => Math.Max(1, (Metagame.Instance?.NumWorldsAvailable ?? 0) - 1);

    /// <summary>
    /// The last level the slider offers for a world. The level table wraps a level past the set's end
    /// back to its start, so the set's count itself would only show level 0 again under another name.
    /// </summary>
    public static int LastLevel(int i_world) => Math.Max(0, LevelEditorManager.LevelCountOfWorld(i_world) - 1);

    public void OnOpenLoadFromGame()
    {
        var world = Math.Clamp(m_editor?.m_worldToLoadFrom ?? 1, 1, LastWorld);
        m_loadFromGameWorld.Setup(world, 1, LastWorld);
        SetupLevelSlider(Math.Clamp(m_editor?.m_levelToLoad ?? 0, 0, LastLevel(world)));
        m_loadFromGamePopup?.SetActive(true);
    }

    public void OnChangedLoadFromGameWorld()
    {
        m_loadFromGameWorld.ShowValue();
        SetupLevelSlider(Math.Min((int)m_loadFromGameLevel.Value, LastLevel((int)m_loadFromGameWorld.Value)));
    }

    public void OnChangedLoadFromGameLevel() => m_loadFromGameLevel.ShowValue();

    public void OnLoadFromGamePressed()
    {
        if (m_editor is not { } editor)
        {
            return;
        }

        editor.m_worldToLoadFrom = (int)m_loadFromGameWorld.Value;
        editor.m_levelToLoad = (int)m_loadFromGameLevel.Value;
        editor.m_seasonToLoadFrom = -1;
        editor.GameLevels?.OnLoadFromGame();
        m_loadFromGamePopup?.SetActive(false);
        m_options?.OnCloseOptions();
    }

    public void OnCloseLoadFromGame() => m_loadFromGamePopup?.SetActive(false);

    private void SetupLevelSlider(int i_level) => m_loadFromGameLevel.Setup(i_level, 0, LastLevel((int)m_loadFromGameWorld.Value));
}
