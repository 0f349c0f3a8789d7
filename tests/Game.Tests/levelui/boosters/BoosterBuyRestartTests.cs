using CorvaneShared.Serialization;
using Engine;
using Engine.UI;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.GameData;
using Kestrune.LevelUI.Boosters;
using Kestrune.Simulation;
using TestSupport;
using WriteStep = CorvaneShared.Serialization.TwoSlotWriter<CorvaneShared.Serialization.SaveGameIndex>.EWriteStep;

namespace Game.Tests.LevelUI.Boosters;

/// <summary>
/// Boosters bought with gold on the booster choice of a real level by taps, the game dying part way
/// through saving (its files taken as they stand at that moment) and started again from them.
/// </summary>
[CasesSideBySide]
public sealed class BoosterBuyRestartTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-booster-buy-");
    private readonly DirectoryInfo m_died = Directory.CreateTempSubdirectory("gimbols-booster-buy-died-");

    /// <summary>
    /// The gold and the boosters live in two files: whichever moment the game dies at, the next start
    /// finds both paid and granted or neither, never boosters for nothing nor gold spent for none.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_dying_between_the_gold_and_the_booster_files_restarts_with_both_or_neither(bool i_bRecordWritten)
    {
        // A first level played with the one double booster a new player holds, which puts it on sale.
        using (var player = OnBoosterChoice())
        {
            Press(player, Button(static (i_boosters, i_booster) => i_booster.Name == BoosterNames.BOOSTER_DOUBLE_GIMBOLS && i_boosters.HowManyOfItemInInventory(i_booster.Name) == 1));
            player.Tap(BoosterPopupBuilder.PLAY_BUTTON_NAME, BoosterPopupBuilder.POPUP_NAME).Wait(1f);
            Assert.Equal(0u, BoosterData.Instance!.HowManyOfItemInInventory(BoosterNames.BOOSTER_DOUBLE_GIMBOLS));
        }

        PlayerHoldings before, bought;
        using (var player = OnBoosterChoice())
        {
            before = PlayerHoldings.Now();
            Press(player, Button(static (i_boosters, i_booster) => i_boosters.HowManyOfItemInInventory(i_booster.Name) == 0));

            using var death = new SaveHeld(Metagame.Instance!.SaveWriter, i_bRecordWritten ? WriteStep.IndexReplaced : WriteStep.Started);
            player.Tap(BoosterPopupBuilder.BUY_BUTTON_NAME, BoosterPopupBuilder.BUY_POPUP_NAME);
            bought = PlayerHoldings.Now();
            Assert.True(bought.Gold < before.Gold, "the purchase spent no gold");
            Assert.NotEqual(before.Boosters, bought.Boosters);

            // The frame plays on a while with the record's save held there; then the process dies.
            death.WaitUntilHeld();
            player.Wait(1f);
            FolderCopy.Copy(player.DataFolder, m_died.FullName, i_bSubfolders: true, i_bSkipWritesUnderWay: true);
        }

        for (var start = 0; start < 2; start++)
        {
            using var player = ReturningPlayer.InLevel(m_died.FullName, 3, 1);
            Assert.Equal(i_bRecordWritten ? bought : before, PlayerHoldings.Now());
        }
    }

    public void Dispose()
    {
        m_folder.Delete(recursive: true);
        m_died.Delete(recursive: true);
    }

    private ScriptedPlayer OnBoosterChoice() =>
        ReturningPlayer.InLevel(m_folder.FullName, 3, 1).WaitUntil("the booster choice shows", static () => ReleaseManager.Get?.Sequence.BoosterPopup is { ActiveInHierarchy: true });

    /// <summary>The shown button of the first booster that fits.</summary>
    private static BoosterButtonManager Button(Func<BoosterData, BoosterTypeData, bool> i_fits)
    {
        var boosters = BoosterData.Instance!;
        return ReleaseManager.Get!.Sequence.BoosterPopup!.GetComponentsInChildren<BoosterButtonManager>()
            .First(i_button => i_button.GameObject.ActiveInHierarchy && boosters.GetBooster(i_button.ID) is { } booster && i_fits(boosters, booster));
    }

    private static void Press(ScriptedPlayer i_player, BoosterButtonManager i_button) => i_player.TapAt(i_button.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>Holds the next save of the player record at a step until disposed, or until the frame waits for it.</summary>
    private sealed class SaveHeld : IDisposable
    {
        private readonly TwoSlotWriter<SaveGameIndex> m_writer;
        private readonly ManualResetEventSlim m_held = new();
        private readonly ManualResetEventSlim m_released = new();
        private int m_stops;

        public SaveHeld(TwoSlotWriter<SaveGameIndex> i_writer, WriteStep i_at)
        {
            m_writer = i_writer;
            m_writer.StepReached = i_step =>
            {
                if (i_step == i_at && Interlocked.Increment(ref m_stops) == 1)
                {
                    m_held.Set();
                    m_released.Wait();
                }
            };
            m_writer.WaitBegun = m_released.Set;
        }

        public void WaitUntilHeld() => Assert.True(m_held.Wait(TimeSpan.FromSeconds(30)), "the purchase saved no player record");

        public void Dispose()
        {
            m_released.Set();
            m_writer.WaitUntilIdle();
            m_writer.StepReached = null;
            m_writer.WaitBegun = null;
        }
    }
}
