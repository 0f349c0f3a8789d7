using Engine;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>
/// The exit and entrance markers of the level the browser shows: coloured as the game or the level file
/// colours them, and shown as they are, never offering to be moved or set.
/// </summary>
public static class LevelBrowserMarkers
{
    public static void Colour(LevelEditorDevV3Manager i_browser)
    {
        var row = i_browser.m_currentLevelsData;
        var exits = HolderPieces(LevelEditorDevV3Manager.m_ksExitTag);
        if (string.IsNullOrEmpty(row?.LoadLevel))
        {
            if (row is not null && LevelDifficultyData.Instance is { } difficulties)
            {
                LevelBrowserPieceColours.AsTheGameWould(i_browser.Runtime, difficulties.GetData(row.DifficultyDataID), exits, HolderPieces(LevelEditorDevV3Manager.m_ksEntranceTag));
            }

            return;
        }

        LevelBrowserPieceColours.FromLevelFile(exits, HolderPieces(LevelEditorDevV3Manager.m_ksEntranceTag), LevelEditorData.Instance, () => i_browser.ColoredExitsCount, i_count => i_browser.ColoredExitsCount = i_count);
    }

    /// <summary>
    /// The browser only shows the level: no marker offers to be moved or set. The editor's markers carry the
    /// all-directions arrows as well as the up-and-down ones, and their settings symbol, so all go.
    /// </summary>
    public static void HideMoveArrows()
    {
        foreach (var tag in (string[])[LevelEditorDevV3Manager.m_ksEntranceTag, LevelEditorDevV3Manager.m_ksExitTag])
        {
            foreach (var piece in HolderPieces(tag))
            {
                if (piece.GetComponentInChildren<MoveIconManager>(true) is { } arrows)
                {
                    arrows.UpDownIconOn(false);
                    arrows.AllDirIconOn(false);
                }

                foreach (var part in piece.Transform.Children)
                {
                    if (part.GameObject.Name == EditorPieceTemplates.PROPERTIES_ICON)
                    {
                        part.GameObject.SetActive(false);
                    }
                }
            }
        }
    }

    /// <summary>
    /// The built level's pieces of a tag, in child order. Only the level holder's: the pieces of the level
    /// shown before are still in the scene until the frame ends, though no longer under the holder.
    /// </summary>
    private static List<GameObject> HolderPieces(string i_tag)
    {
        var pieces = new List<GameObject>();
        if (Level.Get?.Holder is { } holder)
        {
            foreach (var child in holder.Children)
            {
                if (child.GameObject.Tag == i_tag)
                {
                    pieces.Add(child.GameObject);
                }
            }
        }

        return pieces;
    }
}
