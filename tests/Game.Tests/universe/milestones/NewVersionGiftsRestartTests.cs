/*
 * Starts the game several times on one temporary save folder to check that the new version gifts
 * survive a restart and are not given twice. The constructor writes a save marked with an older
 * version, and each later start reads what the previous one left in that folder. Holdings are
 * compared across the starts, with the expected gold summed from the reward list itself.
 */
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.GameData;
using Kestrune.Universe.Milestones;
using TestSupport;

namespace Game.Tests.Universe.Milestones;

/// <summary>The first starts of an updated game, on a second-world player's save the build before it wrote.</summary>
[CasesSideBySide]
public sealed class NewVersionGiftsRestartTests : IDisposable
{
    private const string PREVIOUS_VERSION = "2.8.0";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-new-version-");

    public NewVersionGiftsRestartTests()
    {
        // Disposing this player at the end of the constructor ends the first run, so the test's
        // own starts load the save from the folder.
        using var player = ReturningPlayer.InUniverse(m_folder.FullName, new DeveloperOperationRequest(DeveloperOperations.HardSetUniverseProgress, "1"));

        // As the previous build left it: its own version played, its popup long seen.
        var data = Metagame.Instance!.Data!;
        data.GameVersionPlayed = PREVIOUS_VERSION;
        data.SeenNewVersionPopup = true;
        // The save must succeed here, or the later starts would not find the older version number
        // and no gifts would be owed.
        Assert.True(Metagame.SaveEarned());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gifts_are_owed_until_given_and_given_once_whenever_the_game_is_closed(bool i_bClosedWhilePouring)
    {
        PlayerHoldings before;
        using (var player = StartUntilTheGiftsShow())
        {
            // Read while the popup is open but before collecting, so it is the baseline for the
            // gold in both cases.
            before = PlayerHoldings.Now();
            if (i_bClosedWhilePouring)
            {
                // Half a second after the tap the gold is already credited in full, though the
                // popup has not been waited out.
                player.Tap("BtnCollect").Wait(0.5f);
                Assert.Equal(before.Gold + GiftOf("Coins"), PlayerHoldings.Now().Gold);
            }

            // The game is closed without its quit save.
        }

        PlayerHoldings given;
        // When the gifts were collected in the first run the popup must stay away, so waiting for
        // it would fail. That case just runs three seconds, while the other waits for the popup
        // and collects now.
        using (var player = i_bClosedWhilePouring ? ReturningPlayer.InUniverse(m_folder.FullName).Wait(3) : StartUntilTheGiftsShow())
        {
            if (!i_bClosedWhilePouring)
            {
                player.Tap("BtnCollect").WaitUntil("the gifts pour in and the popup closes", () => !ScriptedPlayer.IsShown(NewVersionPopup.POPUP_ID), 30);
            }

            given = PlayerHoldings.Now();
            Assert.Equal(before.Gold + GiftOf("Coins"), given.Gold);
            Assert.False(ScriptedPlayer.IsShown(NewVersionPopup.POPUP_ID), "the popup came back with nothing owed");
        }

        // One more start in both cases: the holdings must equal those after the gifts, so a second
        // giving of any of them would show.
        using (ReturningPlayer.InUniverse(m_folder.FullName).Wait(3))
        {
            Assert.Equal(given, PlayerHoldings.Now());
            Assert.False(ScriptedPlayer.IsShown(NewVersionPopup.POPUP_ID));
        }
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// Adds up every entry of the type, so a list with two entries of 200 and 300 coins would
    /// expect 500.
    /// </summary>
    private static int GiftOf(string i_type) => CurrencyData.GetNewVersionRewardList.Where(i_r => i_r.GetRewardTypeAsString() == i_type).Sum(i_r => i_r.GetAmount());

    /// <summary>The universe, until the popup has opened and finished coming in.</summary>
    private ScriptedPlayer StartUntilTheGiftsShow() =>
        ReturningPlayer.InUniverse(m_folder.FullName).WaitUntil("the new version popup opens", () => ScriptedPlayer.IsShown(NewVersionPopup.POPUP_ID)).Wait(1.5f);
}
