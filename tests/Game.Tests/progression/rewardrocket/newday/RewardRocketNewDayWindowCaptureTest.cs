/*
 * Draws each next-day panel in a window and checks both the widgets' values and the pixels of the
 * picture. Shoot prepares the services and a small scene, and the test's callback fills the panel
 * with fixed rewards on the scene's first frame. The flow's states are not run: its control serves
 * only to reach the view.
 */
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune.Localisation;
using Kestrune.Platform.Store;
using Kestrune.RewardRocket;
using Kestrune.RewardSystem;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Progression.RewardRocket.Newday;

/// <summary>The next-day panels in a real window: the earned prizes to claim, and the missed ones on offer with their price.</summary>
[Collection(WindowCollection.Name)]
public sealed class RewardRocketNewDayWindowCaptureTest
{
    /// <summary>
    /// Covers the row formats: coins under a thousand are plain, other prizes take an "x", and 2500
    /// coins shorten to "x2k".
    /// </summary>
    private static readonly Reward[] s_earned =
    [
        new("Coins", 250, "RewardRocketBonus", string.Empty),
        new("GimbolResurrect", 2, "RewardRocketBonus", string.Empty),
        new("Coins", 2500, "RewardRocketBonus", string.Empty),
        new("Tickets", 3, "RewardRocketBonus", string.Empty),
    ];

    /// <summary>
    /// The 1500 coins show that thousands round down: the row reads "x1k".
    /// </summary>
    private static readonly Reward[] s_missed =
    [
        new("Coins", 500, "RewardRocketOffer", string.Empty),
        new("Tickets", 5, "RewardRocketOffer", string.Empty),
        new("Coins", 1500, "RewardRocketOffer", string.Empty),
        new("GimbolResurrect", 3, "RewardRocketOffer", string.Empty),
    ];

    [WindowFact]
    public void The_claim_panel_lists_the_earned_prizes_under_the_days_message()
    {
        // Filled by the callback while the scene runs, so it can be read only after Shoot returns.
        RewardRocketNewDaySequence? view = null;
        var shot = Shoot("rocket-new-day-claim", i_view =>
        {
            view = i_view;
            i_view.InitSuccessPopup(s_earned, RRNewDaySequenceControl.TEXT_ALL_UNLOCKED_NOT_CLAIMED);
        });

        Assert.Equal(["250", "x2", "x2k", "x3"], Texts(view!.m_successPrizeListHolder!));
        Assert.True(view.m_claimButton!.Interactable);
        // The widgets can hold the right values with nothing visible, so counting pixels close to
        // the theme colour checks the drawing itself.
        Assert.True(PixelCount.Near(shot, UiTheme.m_accent, 30) > 2000, "the claim button was not drawn");
        Assert.True(PixelCount.Near(shot, UiTheme.Slot, 12) > 5000, "the prize tiles were not drawn");
    }

    [WindowFact]
    public void The_offer_panel_lists_the_missed_prizes_with_the_price_to_buy_them()
    {
        RewardRocketNewDaySequence? view = null;
        var shot = Shoot("rocket-new-day-offer", i_view =>
        {
            view = i_view;
            i_view.InitFailPopup(s_missed);
        });

        Assert.Equal(["500", "x5", "x1k", "x3"], Texts(view!.m_failPrizeListHolder!));
        Assert.Equal("Buy £1.99", view.m_IAPButtonTextTmp!.Value);
        Assert.True(PixelCount.Near(shot, UiTheme.m_accent, 30) > 2000, "the buy button was not drawn");
        // ActiveInHierarchy also fails when a parent is hidden, which the button's own flag would
        // not show.
        Assert.True(view.m_RejectButton!.Interactable && view.m_RejectButton.GameObject.ActiveInHierarchy, "the player cannot decline");
        // No purchase has begun, so the loading sign must not cover the offer.
        Assert.False(view.m_loadingWidget!.ActiveSelf);
    }

    /// <summary>
    /// Inactive rows are skipped, because the player does not see them.
    /// </summary>
    private static string[] Texts(Transform i_holder) =>
        i_holder.Children.Where(i_c => i_c.GameObject.ActiveSelf).Select(i_c => i_c.GameObject.GetComponent<RewardRocketListItemController>()!.m_quantityText!.Value).ToArray();

    /// <summary>
    /// The first callback sets up what the panels rely on and keeps the strings and the store
    /// across the scene change; the second builds the camera, the canvas and the panel in the
    /// scene.
    /// </summary>
    private static Texture Shoot(string i_name, Action<RewardRocketNewDaySequence> i_open) =>
        SceneShot.Take(i_name, 540, 960, 60, i_name, i_runtime =>
        {
            RuntimeSlot<RewardManager>.Set(i_runtime, new RewardManager());
            var words = ShippedContent.AddStrings(i_runtime);
            words.GameObject.KeepAcrossScenes();
            new GameObject(i_runtime, "Store").AddComponent<LocalStorePurchasing>().Store.GameObject.KeepAcrossScenes();
        }, i_runtime =>
        {
            new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
            var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
            var control = RewardRocketNewDaySequenceBuilder.Build(canvas.Transform);
            // The action is assigned right after the component is added, before Start can run.
            // Filling the panel here directly would come before its widgets are awake.
            canvas.GameObject.AddComponent<OpenOnStart>().Open = () => i_open(control.m_viewSequence!);
        });

    /// <summary>Opens the panel once the scene is awake, as the flow does on its first frame.</summary>
    private sealed class OpenOnStart : Behaviour
    {
        public Action? Open { get; set; }

        /// <summary>
        /// Open has to be set by the first frame; a null action throws here.
        /// </summary>
        protected override void Start() => Open!();
    }
}
