/*
 * Draws each receipt in a 540 by 960 window and checks it twice over: by the popup's own state,
 * read on every frame, and by counting pixels close to a theme colour in the picture. Shoot first
 * loads the tables and strings, then builds a scene with a camera and an OpenOnStart object. That
 * object's Start opens the receipt and its Update runs the test's watcher, which leaves what it
 * saw in a local variable for the asserts after the window has closed.
 */
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune.RewardSystem;
using Kestrune.Store;
using Kestrune.Tribes;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Store.Receipts;

/// <summary>The receipts in a real window: one reward on its glow, a creature, several rewards revealed, and a failed purchase.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReceiptWindowCaptureTests
{
    [WindowFact]
    public void The_single_receipt_shows_the_reward_on_the_glow_of_its_kind()
    {
        // Each frame overwrites this text, so the assert judges the last frame watched, when the
        // receipt has had time to open.
        var seen = string.Empty;
        var shot = Shoot(
            "receipt-single",
            40,
            i_receipts => i_receipts.ShowRewardReceipt(new Reward("GimbolEggEpic", 3, "Store_IAP", string.Empty), "Store_IAP", false),
            i_receipts =>
            {
                var popup = i_receipts.SinglePurchasePopup!;
                seen = $"{popup.ItemGroup!.ActiveSelf} {popup.GimbolGroup!.ActiveSelf} {popup.Glows[(int)GlowType.Epic]!.ActiveSelf} {popup.ItemValue!.Value} {popup.ItemIcon!.Sprite is not null}";
            });

        // In order: the item group shows, the creature group does not, the Epic glow is lit, the
        // amount reads 3 and the icon has a sprite.
        Assert.Equal("True False True 3 True", seen);
        Assert.True(PixelCount.Near(shot, UiTheme.m_accent, 30) > 2000, "the claim button was not drawn");
    }

    [WindowFact]
    public void The_single_receipt_of_a_creature_draws_it_in_its_rarity_with_its_name()
    {
        var seen = string.Empty;
        // The reward names its creature only by GimbolID 151, so this case also loads the
        // collections, and the receipt must turn that number into a name and an image. The picture
        // is not checked, only the popup's state.
        Shoot(
            "receipt-creature",
            40,
            i_receipts => i_receipts.ShowRewardReceipt(new Reward("GimbolTribeMember", 1, "Store_IAP", """{"GimbolID":151}"""), "Store_IAP", true),
            i_receipts =>
            {
                var popup = i_receipts.SinglePurchasePopup!;
                seen = $"{popup.GimbolGroup!.ActiveSelf} {popup.ItemGroup!.ActiveSelf} {popup.InfoReward!.ActiveSelf} {popup.GimbolLabel!.Value} {popup.GimbolImage!.Sprite is not null}";
            },
            i_bCollections: true);

        Assert.Equal("True False True Drillbit True", seen);
    }

    [WindowFact]
    public void The_multiple_receipt_reveals_every_cell_in_its_grid()
    {
        // Gets one count per frame. Distinct keeps the first sight of each count in order, so the
        // expected 0 to 5 fails if two cells appear in the same frame or if 150 frames are too few
        // for all five.
        var shown = new List<int>();
        var shot = Shoot(
            "receipt-multiple",
            150,
            i_receipts => i_receipts.ShowCustomRewardReceipt(
                [
                    new Reward("Coins", 2500, "Offer", string.Empty),
                    new Reward("GimbolResurrect", 3, "Offer", string.Empty),
                    new Reward("GimbolEggRare", 2, "Offer", string.Empty),
                    new Reward("Coins", 500, "Offer", string.Empty),
                    new Reward("GimbolEggLegendary", 1, "Offer", string.Empty),
                ], "Offer", false),
            i_receipts => shown.Add(i_receipts.MultiplePurchasePopup!.Cells.Count(i_c => i_c.ActiveSelf)));

        // The cells came one by one, and all of them are up by the end.
        Assert.Equal([0, 1, 2, 3, 4, 5], shown.Distinct());
        Assert.True(PixelCount.Near(shot, UiTheme.Slot, 12) > 5000, "the cells were not drawn");
    }

    [WindowFact]
    public void The_failed_receipt_says_nothing_was_bought()
    {
        // Nothing is watched here, as the picture alone shows whether the notice was drawn.
        var shot = Shoot("receipt-failed", 40, i_receipts => i_receipts.ShowPurchaseFailedPopup(), _ => { });
        Assert.True(PixelCount.Near(shot, UiTheme.m_accent, 30) > 2000, "the continue button was not drawn");
    }

    /// <param name="i_watch">Looks at the receipt every frame after it opened; the receipt is claimed as the window closes.</param>
    private static Texture Shoot(string i_name, int i_frames, Action<PurchaseReceiptManager> i_open, Action<PurchaseReceiptManager> i_watch, bool i_bCollections = false) =>
        SceneShot.Take(i_name, 540, 960, i_frames, i_name, i_runtime =>
        {
            new RewardManager().Init(ShippedContent.Bundle("gamedata"), false);
            // The strings are loaded before the scene is built, so their object has to outlive the
            // scene change; the collections below are kept for the same reason.
            ShippedContent.AddStrings(i_runtime).GameObject.KeepAcrossScenes();
            if (i_bCollections)
            {
                var collections = new GameObject(i_runtime, "Collections").AddComponent<CollectionsManager>();
                collections.GameObject.KeepAcrossScenes();
                collections.Load(ShippedContent.Bundle("gamedata"), false);
            }
        }, i_runtime =>
        {
            new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
            var opener = new GameObject(i_runtime, "Opener").AddComponent<OpenOnStart>();
            // The manager is looked up when the action runs, not here, so it is first asked for
            // once the scene has started.
            opener.Open = () => i_open(PurchaseReceiptManager.Get());
            opener.Watch = () => i_watch(PurchaseReceiptManager.Get());
        });

    /// <summary>Opens the receipt once the scene is awake, as a purchase's answer does, then watches it.</summary>
    private sealed class OpenOnStart : Behaviour
    {
        public Action? Open { get; set; }

        public Action? Watch { get; set; }

        /// <summary>
        /// Open and Watch have no default, so both must be set before the object's first frame;
        /// Shoot sets them right after adding the component.
        /// </summary>
        protected override void Start() => Open!();

        protected override void Update() => Watch!();
    }
}
