/*
 * Checks how the tribes scene's chest row, star bar and key behave together, from the scene's
 * opening until they rest. Each test sets stars and opened chests on a ChestSceneStage first, then
 * opens the scene either as from a level or from the universe, which decides whether the row
 * scrolls. Things that happen over time are sampled by a callback after each frame, so the order
 * of scroll, bar and key can be asserted afterwards.
 */
using CorvaneShared;
using Engine;
using Kestrune;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Scene.Chests;

/// <summary>The current season's chest row, bar and key in the tribes scene, over the shipped chests in the fourth season.</summary>
public sealed class ChestRowTests
{
    [Fact]
    public void Back_from_a_level_the_row_shows_the_current_chest_at_once_from_the_universe_it_scrolls_back_from_the_last_and_slows_to_it()
    {
        using (var stage = new ChestSceneStage())
        {
            OnThirdChest(stage);
            stage.Open();
            // Equal start and target steps mean the row has nowhere to scroll to.
            Assert.Equal((ChestCarrouselWidget.Step.Step3, ChestCarrouselWidget.Step.Step3), (stage.Carrousel.m_startStep, stage.Carrousel.m_targetStep));
            Assert.Equal(-2f * stage.Carrousel.m_stepSpacing, stage.Carrousel.m_content!.AnchoredPosition.X, 1f);
        }

        using (var stage = new ChestSceneStage())
        {
            OnThirdChest(stage);
            stage.OpenFromUniverse();
            var carrousel = stage.Carrousel;
            // Seeded with the step the row starts from, so the list holds the whole path and not
            // just the changes.
            var steps = new List<ChestCarrouselWidget.Step> { carrousel.m_startStep };
            var slowest = 1f;
            // The count guards against a row that has not begun to scroll, which would otherwise
            // pass for parked on the first check.
            stage.Until("the row parks", () => steps.Count > 1 && !carrousel.IsScrolling, 300, () =>
            {
                if (steps[^1] != carrousel.m_startStep)
                {
                    steps.Add(carrousel.m_startStep);
                }

                // Speed is sampled only during the scroll and starts from 1, so the check below
                // passes only if the row really dropped under that speed.
                slowest = carrousel.IsScrolling ? Math.Min(slowest, carrousel.m_anim!.Speed) : slowest;
            });

            Assert.Equal([ChestCarrouselWidget.Step.Step8, ChestCarrouselWidget.Step.Step7, ChestCarrouselWidget.Step.Step6, ChestCarrouselWidget.Step.Step5, ChestCarrouselWidget.Step.Step4, ChestCarrouselWidget.Step.Step3], steps);
            Assert.True(slowest < 1f, "the row never slowed before its stop");
            stage.Frames(10);
            Assert.Equal(-2f * carrousel.m_stepSpacing, carrousel.m_content!.AnchoredPosition.X, 1f);
        }
    }

    [Fact]
    public void A_press_short_of_the_stars_shakes_the_current_chest_and_flashes_the_bar_and_leaves_the_row_where_it_is()
    {
        using var stage = new ChestSceneStage();
        // No challenge was won, so the first chest's target of 1 star is out of reach and the
        // press must be refused.
        stage.Open();
        stage.Frames(30);
        var before = stage.Carrousel.m_content!.AnchoredPosition;

        stage.Tap(ChestRowBuilder.CARROUSEL_NAME);

        Assert.Equal("Shake", ChestSceneStage.StateOf(stage.Find("Chest0")));
        Assert.Equal("Flash", ChestSceneStage.StateOf(stage.Bar.m_group!));
        Assert.Equal((before, false, false), (stage.Carrousel.m_content.AnchoredPosition, stage.Carrousel.IsScrolling, stage.Popup.IsShown));
    }

    /// <summary>The shipped targets: the second chest needs 3 stars after the first's 1, the last 16 after 13.</summary>
    [Theory]
    [InlineData(7, 15, 1f / 3f, 2f / 3f)]
    [InlineData(1, 2, 0f, 0.5f)]
    [InlineData(0, 3, 1f, 1f)]
    public void The_won_challenge_s_star_fills_the_bar_from_the_stars_before_it_unless_the_chest_was_paid_already(int i_chestsOpened, int i_stars, float i_from, float i_to)
    {
        using var stage = new ChestSceneStage();
        stage.WinChallenges(i_stars);
        for (var i = 0; i < i_chestsOpened; i++)
        {
            stage.Chests.NextTier();
        }

        stage.Open();
        // The bus is pumped once a frame, so the bar reacts only in the frames run after this.
        Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowChestProgress, null, null, null);
        stage.Frames(2);
        // The fill is the share of stars between two targets. For the last chest, 13 to 16, the
        // 15th star moves it from (14 - 13) / 3 to (15 - 13) / 3. With 3 stars on the first chest,
        // whose target is 1, it was full before the star and stays at 1.
        Assert.Equal(i_from, stage.Bar.Fill, 3);
        stage.Until("the bar fills", () => Math.Abs(stage.Bar.Fill - i_to) < 0.001f, 200);
        Assert.Equal(i_to >= 1f, stage.Bar.m_barFullGlow!.ActiveSelf);
    }

    [Fact]
    public void With_every_chest_open_the_bar_the_last_lid_and_the_key_stay_hidden()
    {
        using var stage = new ChestSceneStage();
        stage.WinChallenges(16);
        // The eighth call goes past the last chest, which completes the season without a claim.
        for (var i = 0; i < 8; i++)
        {
            stage.Chests.NextTier();
        }

        stage.Open();
        stage.Frames(60);
        Assert.True(stage.Chests.IsProgressCompleted());
        Assert.False(stage.Bar.GameObject.ActiveSelf, "the bar shows over open chests");
        Assert.False(stage.Carrousel.m_lastChestLid!.ActiveSelf, "the last chest keeps its lid");
        Assert.All(GameObject.FindObjectsOfType<ChestKeyController>(), i_key => Assert.NotEqual("Idle", ChestSceneStage.StateOf(i_key.GameObject)));
        Assert.False(ChestKeyController.InProgress);
    }

    [Fact]
    public void The_key_comes_after_the_held_back_eggs_the_stop_and_a_full_bar_and_not_again_within_two_days()
    {
        using var stage = new ChestSceneStage();
        stage.WinChallenges(1);
        stage.OpenFromUniverse();
        var key = stage.Find("Key0");

        // While the key is on its way the row takes no press.
        Assert.True(ChestKeyController.InProgress);
        var raised = new List<bool>();
        // Kept in a variable so that the same delegate is removed from the static event below.
        NeoTribesSceneManager.CarrouselPressedCallback record = raised.Add;
        NeoTribesSceneManager.OnCarrouselPressed += record;
        stage.Tap(ChestRowBuilder.CARROUSEL_NAME);
        NeoTribesSceneManager.OnCarrouselPressed -= record;
        Assert.Empty(raised);

        var scrolledWhileKeyed = false;
        // Samples each frame, because the key is allowed out of its hidden state only once the row
        // stands still.
        stage.Until("the key appears", () => ChestSceneStage.StateOf(key) == "Idle", 300, () =>
            scrolledWhileKeyed |= stage.Carrousel.IsScrolling && ChestSceneStage.StateOf(key) != "Hidden");
        Assert.False(scrolledWhileKeyed, "the key came while the row scrolled");
        Assert.True(stage.Bar.IsBarFilled());
        Assert.False(ChestKeyController.InProgress);
        // This saved mark is what the second opening below depends on.
        Assert.Equal(ChestKeyController.KEY_REVEALED_VALUE, Metagame.Instance!.GetShortTermDataSave()!.GetSavedData(ChestKeyController.KEY_REVEALED_KEY));

        // Within the two days the key waits on the chest at once, without appearing again.
        stage.Open();
        // Two frames, against the up to 300 allowed for the first appearance, show that the key is
        // there at once.
        stage.Frames(2);
        Assert.Equal(("Idle", false), (ChestSceneStage.StateOf(stage.Find("Key0")), ChestKeyController.InProgress));
    }

    /// <summary>Three stars and two chests opened: the third chest is worked towards.</summary>
    private static void OnThirdChest(ChestSceneStage i_stage)
    {
        // Three stars cover the targets 1 and 3 of the two chests passed here but not the third's
        // 5, so no key is due on the current chest.
        i_stage.WinChallenges(3);
        i_stage.Chests.NextTier();
        i_stage.Chests.NextTier();
    }
}
