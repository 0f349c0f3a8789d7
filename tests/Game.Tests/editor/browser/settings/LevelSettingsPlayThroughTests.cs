using Engine.Input;
using Game.Tests.Playthrough;
using Kestrune.Editor;
using Kestrune.GameData;
using Kestrune.Levels;

namespace Game.Tests.Editor.Browser.Settings;

/// <summary>
/// A designer opens the level browser, types a seed and a difficulty into the shown level's settings and
/// applies them: the level is built again from them; stepping away and back finds them still there, and
/// the level's history holds the version from before.
/// </summary>
public sealed class LevelSettingsPlayThroughTests : IDisposable
{
    private const int SEED = 424242;

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-settings-play-");

    [Fact]
    public void Typed_settings_rebuild_the_level_stay_with_it_and_its_history_keeps_the_version_before()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        var browser = BrowserFromUniverse.Browser!;
        var before = browser.m_currentLevelsData!.Clone();
        var difficulty = CompatibleDifficulty(before);

        player.OpenSettings()
            .Fill(LevelSettingsPopupBuilder.SEED_ROW_NAME, SEED.ToString())
            .Fill(LevelSettingsPopupBuilder.DIFFICULTY_ROW_NAME, difficulty.ToString())
            .Tap(LevelSettingsPopupBuilder.CLOSE_BUTTON_NAME);

        Assert.False(ScriptedPlayer.IsShown(LevelSettingsPopupBuilder.SETTINGS_POPUP_NAME));
        var row = browser.m_currentLevelsData!;
        Assert.Equal((SEED, difficulty), (row.m_seed, (int)row.m_difficultyDataID));
        Assert.Equal(SEED, Kestrune.Game.GetSeedForLevel());
        Assert.Equal(LevelDifficultyData.Instance!.NumExits(difficulty), Level.Get!.Holder!.Children.Count(static i_c => i_c.GameObject.Tag == TileTags.TILE_EXIT));
        Assert.Contains($"D:{difficulty} ", browser.m_settingsInfoText!.Value);
        Assert.EndsWith($"S:{SEED}", browser.m_settingsInfoText.Value);
        Assert.Contains("<b>*(1)</b>", browser.m_levelText!.Value);

        player.Press(Key.Right).Press(Key.Left);
        Assert.Equal((SEED, difficulty), (browser.m_currentLevelsData!.m_seed, (int)browser.m_currentLevelsData.m_difficultyDataID));
        player.OpenSettings();
        Assert.Equal(SEED.ToString(), SettingsByInput.Settings.m_settingsSeedTweakable!.GetTextValue());
        Assert.Equal(difficulty, SettingsByInput.Settings.m_settingsDifficultyTweakable!.GetTweakValue());

        var history = SettingsByInput.Settings.GetLevelHistory()!;
        var earlier = Assert.Single(history).m_levelsData!;
        Assert.True(earlier.Equals(before));
        Assert.Null(history[0].m_bonusLevel);

        // Closing with nothing changed neither asks nor adds to the history.
        player.Tap("BtnClose", LevelSettingsPopupBuilder.SETTINGS_POPUP_NAME);
        Assert.False(ScriptedPlayer.IsShown(LevelSettingsPopupBuilder.SETTINGS_POPUP_NAME));
        Assert.False(ScriptedPlayer.IsShown(LevelSettingsPopupBuilder.APPLY_POPUP_NAME));
        Assert.Single(SettingsByInput.Settings.GetLevelHistory()!);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Another difficulty the shown creature mix fits: its creatures share out evenly over the difficulty's entrances and exits.</summary>
    private static int CompatibleDifficulty(LevelsData i_shown)
    {
        var creatures = LevelGimbolsData.Instance!.GetData(i_shown.m_gimbolsDataID);
        var difficulties = LevelDifficultyData.Instance!;
        for (var id = 0; id < difficulties.NumLevels; id++)
        {
            var (exits, entrances) = (difficulties.NumExits(id), difficulties.NumEntrances(id));
            var bColoured = difficulties.ColourFilter(id) == 1 && !difficulties.ColourCommonTarget(id);
            if (id != i_shown.m_difficultyDataID && exits > 0 && entrances > 0 && creatures.InitialGimbols % exits == 0 && creatures.InitialGimbols % entrances == 0 && (!bColoured || creatures.Target % exits == 0))
            {
                return id;
            }
        }

        throw new InvalidOperationException("No other difficulty fits the shown creature mix");
    }
}
