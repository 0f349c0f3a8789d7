using CorvaneShared.Utils;
using Kestrune.Controls;
using Kestrune.GameData;

namespace Kestrune.Levels;

// A replay, or the editor, builds the shown level again in the same scene.
public sealed partial class Level
{
    /// <summary>
    /// The level editor's blank page: every placed piece and the layout cleared, the empty frame laid
    /// and placed, and the level marked as laid out from a level file that has no name yet.
    /// </summary>
    public void NewLevel()
    {
        m_instantiator?.ResetTiles();
        m_builder.m_gridPositions.Clear();
        m_builder.m_levelTrapPositions.Clear();
        m_loadLevelFromXML = true;
        m_levelEditorFileName = string.Empty;
        m_builder.BeginBuild(new LevelsDifficultyData(), new LevelsAdjustmentData());
        m_builder.CreateEmpty();
        m_instantiator?.InstantiateLevel(true, m_builder.m_gridPositions, null);
    }

    /// <summary>
    /// Destroys every tile and the icons placed on them, forgets the last layout and builds the level
    /// again from the rebuild seed, which names the same cave as the first build unless that one was
    /// forced. Gold comes back as rock for a replay; the editor, its screenshots included, shows the
    /// record as laid, so a designer's gold is never turned into rock.
    /// </summary>
    public void ResetTiles()
    {
        m_instantiator?.ResetTiles();
        RuntimeSlot<IControlsManager>.Get(Runtime)?.ReplayLevelReset();
        m_builder.m_gridPositions.Clear();
        m_builder.m_levelTrapPositions.Clear();

        SeedLevel(LevelSeeds.SeedForRebuild());
        (Kestrune.Game.Get?.GetComponent<ColourManager>())?.Colourise(false);
        CreateLevel(!IsInEditorMode);
    }
}
