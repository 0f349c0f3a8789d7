/*
 * Plays one session in the browser by keys and taps and compares the level's data after each step
 * with clones taken along the way. Two rolls build up two history entries, Backspace takes one
 * off, and the revert empties the rest. After the step back and after the revert, the seed the
 * game uses must agree with the row the browser shows.
 */
using Engine.Input;
using Game.Tests.Playthrough;
using Kestrune.Editor;
using Kestrune.GameData;

namespace Game.Tests.Editor.Browser.Randomise;

/// <summary>
/// A designer in the level browser re-rolls the shown level twice with R, steps back once with Backspace
/// to the first re-roll, then reverts the level from the footer back to the version it had at the start.
/// </summary>
public sealed class LevelRandomisePlayThroughTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-randomise-play-");

    [Fact]
    public void Two_rolls_a_step_back_and_a_revert_by_keys_and_taps_bring_the_first_roll_then_the_first_version()
    {
        using var player = BrowserFromUniverse.OpenBrowser(m_folder.FullName);
        var browser = BrowserFromUniverse.Browser!;
        // A fixed random seed makes both rolls come out the same on each run.
        browser.GetComponent<LevelRandomiser>()!.SeedRandom(5);
        var original = browser.m_currentLevelsData!.Clone();

        player.Press(Key.R);
        var firstRoll = browser.m_currentLevelsData!.Clone();
        player.Press(Key.R);
        Assert.NotEqual(original.m_seed, firstRoll.m_seed);
        Assert.NotEqual(firstRoll.m_seed, browser.m_currentLevelsData!.m_seed);
        // The label carries the number of versions that can be stepped back: 2 after two rolls, 1
        // after Backspace, and no mark once the history is empty.
        Assert.Contains("<b>*(2)</b>", browser.m_levelText!.Value);

        player.Press(Key.Backspace);
        Assert.True(browser.m_currentLevelsData!.Equals(firstRoll));
        Assert.Equal(firstRoll.m_seed, Kestrune.Game.GetSeedForLevel());
        Assert.EndsWith($"S:{firstRoll.m_seed}", browser.m_settingsInfoText!.Value);
        Assert.Contains("<b>*(1)</b>", browser.m_levelText.Value);

        // The confirm button exists for the player only once the popup is shown, hence the wait
        // before the next tap.
        player.Tap(LevelRandomiseBuilder.REVERT_BUTTON_NAME).WaitUntil("the revert popup is open", static () => ScriptedPlayer.IsShown(LevelRandomiseBuilder.REVERT_CONFIRM_BUTTON_NAME));
        Assert.Equal(LevelRevertPopup.WORLD_CHOICE, browser.GetComponent<LevelRevertPopup>()!.m_revertWorldSeasonText!.Value);
        player.Tap(LevelRandomiseBuilder.REVERT_CONFIRM_BUTTON_NAME);

        Assert.False(ScriptedPlayer.IsShown(LevelRandomiseBuilder.REVERT_POPUP_NAME));
        Assert.True(browser.m_currentLevelsData!.Equals(original));
        Assert.Equal(original.m_seed, Kestrune.Game.GetSeedForLevel());
        Assert.DoesNotContain("*(", browser.m_levelText.Value);
        Assert.Equal(0, browser.HistoryLength());
    }

    /// <summary>
    /// The player is disposed when the test method ends, which comes before the folder it was
    /// opened on is deleted here.
    /// </summary>
    public void Dispose() => m_folder.Delete(recursive: true);
}
