/*
 * Plays a developer's input on the progress, currency, egg, piggy bank and XP cheats and checks
 * that the results survive a restart. Each test has two phases on one save folder: the first
 * player enters through InCheats and changes values, then is disposed, and a second player starts
 * from what was saved. InCheats sets the progress anew on every call, so the second phase must
 * start the game another way or it would overwrite what it is meant to check.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.DevTools.Cheats;
using Kestrune.DevTools.Cheats.Progress;
using Kestrune.PiggyBank;
using Kestrune.Tribes;
using Kestrune.XPSystem;
using TestSupport;

namespace Game.Tests.DevTools.Cheats.Progress;

/// <summary>A developer moving a player's progress in the cheat scene by drags, taps and typing, checked from the saved files.</summary>
[CasesSideBySide]
public sealed class ProgressCheatsPlayThroughTests : IDisposable
{
    private static readonly string s_cheats = SceneHelpers.SceneToString(SceneHelpers.Scene.Cheats);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-progress-cheats-play-");

    [Fact]
    public void A_typed_world_and_level_beyond_the_slider_s_range_move_the_player_there_and_widen_the_level_slider()
    {
        using (var player = InCheats())
        {
            Assert.Equal(36f, SliderOf(ProgressCheats.LEVEL_SLIDER).MaxValue);
            // The spaces around the number are dropped: the box shows "5" once the level is set.
            player.TapOnPanel(ProgressCheats.WORLD_TEXT_BOX).Type(" 5 ");
            // Level 40 lies past the slider's starting maximum of 36, so the slider has to raise
            // its maximum to 40 to show it.
            player.TapOnPanel(ProgressCheats.LEVEL_TEXT_BOX).Type("40");
            player.TapOnPanel(ProgressCheats.SET_LEVEL_BUTTON);

            Assert.Equal((5, 40), (Metagame.Instance!.CurrentWorld, Metagame.Instance.Level));
            Assert.Equal("5", GameObject.Find(ProgressCheats.WORLD_TEXT_BOX)!.GetComponent<InputField>()!.Text);
            Assert.Equal(5f, SliderOf(ProgressCheats.WORLD_SLIDER).Value);
            var level = SliderOf(ProgressCheats.LEVEL_SLIDER);
            Assert.Equal((40f, 40f), (level.Value, level.MaxValue));

            // A world past the last changes nothing.
            player.TapOnPanel(ProgressCheats.WORLD_TEXT_BOX).Type("15");
            player.TapOnPanel(ProgressCheats.SET_LEVEL_BUTTON);
            Assert.Equal((5, 40), (Metagame.Instance.CurrentWorld, Metagame.Instance.Level));
            // Saving happens after the move, not with it. Closing the player while the data is
            // still dirty could leave the old progress for the restart below.
            player.WaitUntil("the move is saved", static () => !Metagame.Instance!.IsDirty);
        }

        using var again = ReturningPlayer.InScene(m_folder.FullName, s_cheats);
        Assert.Equal((5, 40), (Metagame.Instance!.CurrentWorld, Metagame.Instance.Level));
    }

    [Fact]
    public void The_world_slider_dragged_to_0_starts_the_game_over_and_OK_leads_into_the_first_tutorial_level()
    {
        using (var player = InCheats())
        {
            // Stars are added first so that the zero checked below can only come from the reset.
            Metagame.Instance!.AddStars(30);
            // The slider must be scrolled into view before its rectangle is read, as scrolling
            // changes its screen position.
            player.Reveal(ProgressCheats.WORLD_SLIDER);
            var world = GameObject.Find(ProgressCheats.WORLD_SLIDER)!.GetComponent<RectTransform>()!.ScreenRect;
            // Dragging the handle to the track's left edge gives world 0, which resets level and
            // stars as well.
            player.Drag(ScriptedInputSource.ScreenPointOf(SliderOf(ProgressCheats.WORLD_SLIDER).HandleRect!.GameObject), new Vector2(world.X, world.Center.Y));

            Assert.Equal((0f, 0f), (SliderOf(ProgressCheats.WORLD_SLIDER).Value, SliderOf(ProgressCheats.LEVEL_SLIDER).Value));
            Assert.Equal((0, 0, 0), (Metagame.Instance.CurrentWorld, Metagame.Instance.Level, Metagame.Instance.Stars));
            Assert.True(GameObject.FindObjectOfType<CheatManager>()!.UsedResetProgress);
            player.Tap(CheatSceneBuilder.OK_BUTTON_NAME).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Level));
        }

        // The next start finds a new player, sent to the tutorial as any new player is.
        using var again = new ScriptedPlayer(m_folder.FullName).Launch();
        // Launched without the returning-player helper, so the game itself decides where this save
        // starts.
        Assert.Equal((0, 0, FTUE_Level.FTUE_Stage_00), (Metagame.Instance!.CurrentWorld, Metagame.Instance.Level, Metagame.Instance.FTUELevel));
        Assert.Equal([0], Metagame.Instance.WorldsOwned!.Select(static i_w => i_w!.Code));
    }

    [Fact]
    public void Stars_gold_eggs_and_piggy_bank_gold_given_by_taps_and_typing_are_there_after_a_restart()
    {
        int stars, gold, rareEggs, xp;
        using (var player = InCheats())
        {
            // Starting amounts are read from the running game, so the checks compare gains and do
            // not depend on what the save begins with.
            stars = Metagame.Instance!.Stars;
            gold = Metagame.Instance.Gold;
            rareEggs = CollectionsManager.Get()!.GetNumEggsInInventoryOfEggType(TribeConstants.EGG_RARITY_RARE);
            xp = (int)IXPSystemManager.Get.GetPlayerLifetimeXPPoints();
            player.TapOnPanel(CurrencyCheats.ADD_STARS_BUTTON);
            player.TapOnPanel(CurrencyCheats.CUSTOM_STARS_TEXT_BOX).Type("25");
            player.TapOnPanel(CurrencyCheats.ADD_CUSTOM_STARS_BUTTON);
            // A negative amount is refused: the 125 stars checked after the restart are 100 from
            // the button and the 25 typed before.
            player.TapOnPanel(CurrencyCheats.CUSTOM_STARS_TEXT_BOX).Type("-3");
            player.TapOnPanel(CurrencyCheats.ADD_CUSTOM_STARS_BUTTON);
            player.TapOnPanel(CurrencyCheats.ADD_GOLD_BUTTON);
            // The rarity is chosen first, because the win button grants eggs of the current
            // choice.
            player.TapOnPanel(EggCheats.EggButtonName("RARE"));
            player.TapOnPanel(EggCheats.WIN_5_EGGS_BUTTON);
            player.TapOnPanel(PiggyBankCheats.GOLD_TEXT_BOX).Type("300");
            player.TapOnPanel(PiggyBankCheats.SET_GOLD_BUTTON);
            player.TapOnPanel(XPCheats.ADD_20_BUTTON);
            Assert.Equal("300", Label("CurrentPiggyBankGoldText"));
            Assert.Equal((xp + 20).ToString(CultureInfo.InvariantCulture), Label("CurrentXPPointsText"));
            Assert.Equal(xp + 20, IXPSystemManager.Get.GetPlayerLifetimeXPPoints());
            // Leaves by the OK button and lets the game run on before it is closed, since the
            // checks below read only what was saved.
            player.Tap(CheatSceneBuilder.OK_BUTTON_NAME).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)).Wait(3);
        }

        using var again = ReturningPlayer.InUniverse(m_folder.FullName);
        Assert.Equal((stars + 125, gold + 1000), (Metagame.Instance!.Stars, Metagame.Instance.Gold));
        Assert.Equal(rareEggs + 5, CollectionsManager.Get()!.GetNumEggsInInventoryOfEggType(TribeConstants.EGG_RARITY_RARE));
        // The bank is set to the typed amount, not raised by it, so the check needs no starting
        // value.
        Assert.Equal(300, PiggyBankFeatureManager.Get()!.GetCurrentGoldAmount());
    }

    public void Dispose() => m_folder.Delete(true);

    private static string Label(string i_name) => GameObject.Find(i_name)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Sets the progress to a known point, then opens the tab that holds the cheat buttons, which
    /// the tests' panel taps rely on.
    /// </summary>
    private ScriptedPlayer InCheats() =>
        ReturningPlayer.InScene(m_folder.FullName, s_cheats, new DeveloperOperationRequest(DeveloperOperations.HardSetUniverseProgress, "2"))
            .Tap(CheatSceneBuilder.CHEAT_BUTTONS_TAB_NAME);

    /// <summary>
    /// Searches the named object and its children, so the slider component may sit below the object
    /// that carries the name.
    /// </summary>
    private static Slider SliderOf(string i_name) => GameObject.Find(i_name)!.GetComponentInChildren<Slider>()!;
}
