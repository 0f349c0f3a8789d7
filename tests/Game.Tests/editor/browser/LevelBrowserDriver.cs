using System.Collections;
using Engine;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Editor;

namespace Game.Tests.Editor.Browser;

/// <summary>
/// A window test's driver of the level browser, opened as <c>--dev --scene LevelEditorDevV3</c> opens it:
/// once the browser shows its first level and ten more frames are drawn, the test's own shots, then the game quits.
/// </summary>
public abstract class LevelBrowserDriver : Behaviour
{
    private bool m_bTaking;

    /// <summary>
    /// Starts the game in a window on the browser, over a player with some progress in a data folder of its
    /// own named after <paramref name="i_folderName"/>, and runs it until the driver is done; the folder goes after.
    /// </summary>
    public static TDriver Run<TDriver>(string i_folderName)
        where TDriver : LevelBrowserDriver, new()
    {
        var folder = Directory.CreateTempSubdirectory("gimbols-" + i_folderName + "-");
        try
        {
            return ShippedUniverseWindow.Run<TDriver>(folder.FullName, "HardSetUniverseProgress:1", i_scene: SceneHelpers.Scene.LevelEditorDevV3);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    protected override void Update()
    {
        if (m_bTaking || GameObject.FindObjectOfType<LevelEditorDevV3Manager>() is not { m_levelText.Value.Length: > 0 } browser)
        {
            return;
        }

        m_bTaking = true;
        StartRoutine(Drive(browser));
    }

    /// <summary>What the test shows and keeps of the browser.</summary>
    protected abstract IEnumerator Shoot(LevelEditorDevV3Manager i_browser);

    /// <summary>Loads a level through the load popup, as the designer types its world and number.</summary>
    protected static void LoadLevel(LevelEditorDevV3Manager i_browser, string i_world, string i_level)
    {
        i_browser.OnLoadButtonPressed();
        i_browser.m_loadWorldInputField!.Text = i_world;
        i_browser.m_loadLevelInputField!.Text = i_level;
        i_browser.OnLoadLoadLevelsButtonPressed();
    }

    private IEnumerator Drive(LevelEditorDevV3Manager i_browser)
    {
        yield return ShotRoutines.Frames(10);
        yield return Shoot(i_browser);
        Runtime.Quit();
    }
}
