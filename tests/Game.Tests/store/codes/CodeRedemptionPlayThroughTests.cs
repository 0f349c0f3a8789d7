/*
 * Plays the promotion-code flow with a scripted player that taps and types, over game files kept
 * in a temporary folder. Both tests reach the popup through TypeCode, which needs the options
 * scene to be showing, and then wait for the answer panel. The first test ends one player before
 * it starts another on the same folder, so the second start works from what the first one saved.
 */
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.SceneManagers;
using Kestrune.Store;
using Kestrune.Tribes;

namespace Game.Tests.Store.Codes;

/// <summary>
/// A promotion code typed on the keyboard into the popup the options open, from the universe by taps
/// alone; the game started again from its files holds the gold and answers the same code as used. An
/// egg's answer, closed, leads to the universe.
/// </summary>
public sealed class CodeRedemptionPlayThroughTests : IDisposable
{
    private const string WELCOME_CODE = "HELLOGIMBOLS";
    /// <summary>
    /// The gold the welcome code has to bring; CodeRedemptionWindowTest expects the same 250 on the
    /// reward plaque, so the two change together.
    /// </summary>
    private const int WELCOME_GOLD = 250;
    private const string EGG_CODE = "EGGHUNT";

    /// <summary>
    /// xUnit makes a new instance for each test, so the tests do not share a folder, while both
    /// starts within one test do.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-codes-play-");

    [Fact]
    public void The_player_redeems_the_welcome_code_from_the_options_keeps_its_gold_after_a_restart_and_cannot_take_it_twice()
    {
        int gold;
        using (var player = ReturningPlayer.InUniverse(m_folder.FullName).Wait(1))
        {
            // Closed only when it shows, as the tap on its button needs it there; left open, it
            // could stand in front of the options button.
            if (ScriptedPlayer.IsShown(Kestrune.RewardRocket.RewardRocketPopup.ID))
            {
                player.Tap("BtnClose", Kestrune.RewardRocket.RewardRocketPopup.ID).Wait(1);
            }

            var before = Metagame.Instance!.Gold;
            player.Tap(UniverseSceneBuilder.OPTIONS_BUTTON_NAME, 30f).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Options));
            TypeCode(player);
            player.WaitUntil("the code is redeemed", static () => ScriptedPlayer.IsShown(CodeRedemptionPopupBuilder.CONFIRMATION_NAME), 5f);
            gold = Metagame.Instance.Gold;
            Assert.Equal(before + WELCOME_GOLD, gold);
            Assert.Contains(WELCOME_CODE, Metagame.Instance.UsedRedemptionCodes!);

            player.Tap(CodeRedemptionPopupBuilder.PANEL_BUTTON_NAME, CodeRedemptionPopupBuilder.CONFIRMATION_NAME);
            player.WaitUntil("the popup closes", static () => !ScriptedPlayer.IsShown(CodeRedemptionPopupBuilder.POPUP_NAME), 5f);
            Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.Options), player.Game.ActiveScene);
        }

        // The player starts in the options this time, with the gold checked before the code is
        // typed, so a lost save and a second payment fail at different asserts.
        using (var player = ReturningPlayer.InScene(m_folder.FullName, SceneHelpers.SceneToString(SceneHelpers.Scene.Options)).Wait(1))
        {
            Assert.Equal(gold, Metagame.Instance!.Gold);
            TypeCode(player);
            player.WaitUntil("the code is answered as used", static () => ScriptedPlayer.IsShown(CodeRedemptionPopupBuilder.ALREADY_USED_NAME), 5f);
            Assert.Equal(gold, Metagame.Instance.Gold);
        }
    }

    [Fact]
    public void The_egg_code_puts_an_egg_in_the_inventory_and_closing_its_answer_goes_to_the_universe()
    {
        using var player = ReturningPlayer.InScene(m_folder.FullName, SceneHelpers.SceneToString(SceneHelpers.Scene.Options)).Wait(1);
        // Counted first, so the test holds whatever number of eggs the player starts with.
        var eggs = CollectionsManager.Instance!.GetNumEggsInInventory();

        TypeCode(player, EGG_CODE);
        player.WaitUntil("the code is redeemed", static () => ScriptedPlayer.IsShown(CodeRedemptionPopupBuilder.CONFIRMATION_NAME), 5f);
        Assert.Equal(eggs + 1, CollectionsManager.Instance.GetNumEggsInInventory());

        player.Tap(CodeRedemptionPopupBuilder.PANEL_BUTTON_NAME, CodeRedemptionPopupBuilder.CONFIRMATION_NAME);
        player.WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>
    /// Opens the popup, taps the field so that the typing goes into it, and presses redeem. It
    /// returns without waiting, so the caller waits for the panel it expects.
    /// </summary>
    private static void TypeCode(ScriptedPlayer i_player, string i_code = WELCOME_CODE)
    {
        i_player.Tap(OptionsSceneBuilder.REDEEM_CODE_NAME);
        i_player.Tap(CodeRedemptionPopupBuilder.INPUT_FIELD_NAME).Type(i_code);
        i_player.Tap(CodeRedemptionPopupBuilder.REDEEM_BUTTON_NAME);
    }
}
