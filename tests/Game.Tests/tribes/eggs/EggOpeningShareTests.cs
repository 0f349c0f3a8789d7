/*
 * Drives the single-egg popup and the two-egg batch popup frame by frame, with scripted taps, to
 * check when the share button is offered and what it does. The constructor adds the sharing
 * manager to the runtime that EggPopupHost has built, and the tests then win eggs, open them
 * through the host's handler and wait on popup state. Waits go through RunUntil, which steps
 * frames up to a bound and fails with the step's text. Finished shares are counted as JSON files
 * in the share sheet's folder.
 */
using Engine;
using Engine.UI;
using Kestrune.Platform;
using Kestrune.Social;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Eggs;

/// <summary>The egg popup's share of a new creature, with the game's sharing running on the shipped configuration.</summary>
public sealed class EggOpeningShareTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so eggs won and creatures hatched in
    /// one test do not carry into the next.
    /// </summary>
    private readonly EggPopupHost m_host = new();

    public EggOpeningShareTests()
    {
        new GameObject(m_host.Runtime, "NativeSharing").AddComponent<GubNativeSharingManager>().Init(ShippedContent.Bundle("gamedata"), false);
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void A_single_egg_with_a_new_creature_offers_its_share_over_continue_which_shares_the_photo_and_continue_then_closes()
    {
        // In season 1 an epic egg can only hold creature 4, which the player lacks.
        m_host.WinEggs(TribeConstants.EGG_RARITY_EPIC);
        Assert.True(m_host.Handler.Init(null, null));
        var popup = m_host.Single;
        m_host.RunUntil("the egg shows", () => popup.State == TribeEggBatchOpeningPopup.EState.WAIT_FOR_PLAYER_TO_OPEN_EGG);
        Assert.False(ShareShown(popup));

        m_host.Tap(EggPopupHost.EggOf(popup.Slots[0]));
        m_host.RunUntil("the continue button shows", () => popup.m_btnContinue!.ActiveInHierarchy, 400);

        // The share is an extra button: the exit mode stays CONTINUE_BUTTON, and both buttons must
        // accept taps before a share starts.
        Assert.Equal(TribeEggBatchOpeningPopup.EExitMode.CONTINUE_BUTTON, popup.ExitMode);
        Assert.True(ShareShown(popup), "a new creature from a single egg did not offer its share");
        Assert.True(popup.m_newGimbolCollectedNativeShareButtonToggler!.ShouldShow());
        Assert.True(ShareButton(popup).Interactable);
        Assert.True(ContinueButton(popup).Interactable);

        m_host.Tap(ShareButton(popup).GameObject);
        // Tap has already run three frames here, so the share has to last longer than that for the
        // lock to be seen.
        Assert.False(ContinueButton(popup).Interactable, "continue was not locked while the share runs");
        m_host.RunUntil("the share ends", () => ShareButton(popup).Interactable, 120);
        Assert.Single(Directory.GetFiles(ShareSheet.For(m_host.Runtime).Folder, "*.json"));
        Assert.True(ContinueButton(popup).Interactable);
        Assert.True(ShareShown(popup) && popup.m_btnContinue!.ActiveInHierarchy, "the photo left the buttons hidden");
        // The search includes inactive objects because the watermark should be hidden again by
        // now; Single also fails if the popup holds no watermark or two of them.
        Assert.False(popup.GameObject.GetComponentsInChildren<Text>(true).Single(static i_t => i_t.GameObject.Name == NativeShareButtonBuilder.WATERMARK_NAME).GameObject.ActiveSelf);

        m_host.Tap(ContinueButton(popup).GameObject);
        m_host.RunUntil("the popup closes", () => !popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_batch_of_two_eggs_never_offers_the_share_even_with_a_new_creature()
    {
        m_host.WinEggs(TribeConstants.EGG_RARITY_EPIC, TribeConstants.EGG_RARITY_UNCOMMON);
        Assert.True(m_host.Handler.Init(null, null));
        var popup = m_host.Batch;
        m_host.RunUntil("two eggs show", () => popup.State == TribeEggBatchOpeningPopup.EState.WAIT_FOR_PLAYER_TO_OPEN_EGG);

        // Gathers the result over many frames. RunUntil calls its condition before each frame and
        // once more in its final check, so OR-ing keeps a share that appeared briefly and went
        // away.
        var bEverShown = false;
        m_host.Tap(EggPopupHost.EggOf(popup.Slots[0]));
        // Proves that the first egg held a new creature, so a missing share comes from the batch
        // and not from a duplicate.
        Assert.False(popup.Slots[0].ContainsDuplicateGimbol());
        m_host.RunUntil("the second egg can be opened", () => popup.State == TribeEggBatchOpeningPopup.EState.WAIT_FOR_PLAYER_TO_OPEN_EGG);
        m_host.Tap(EggPopupHost.EggOf(popup.Slots[1]));
        m_host.RunUntil("the exit shows", () =>
        {
            bEverShown |= ShareShown(popup);
            return popup.m_tapToContinue!.ActiveInHierarchy;
        }, 400);

        Assert.False(bEverShown, "a batch of two eggs offered the new creature's share");
        Assert.False(popup.m_newGimbolCollectedNativeShareButtonToggler!.ShouldShow());
    }

    [Fact]
    public void Leaving_by_the_back_button_mid_share_puts_the_popup_back_and_the_next_egg_shares_again()
    {
        m_host.WinEggs(TribeConstants.EGG_RARITY_EPIC);
        var popup = OpenSingleEggToItsExit();
        var handler = popup.GameObject.GetComponent<NewGimbolCollectedNativeSharePlacementHandler>()!;
        m_host.Tap(ShareButton(popup).GameObject);
        Assert.True(handler.IsBusy());

        popup.HandleBackButton();
        // Waits for the opener as well as the popup, because the next egg goes through that same
        // opener.
        m_host.RunUntil("the popup closes", () => !popup.GameObject.ActiveSelf && !m_host.Handler.IsBusy());
        Assert.False(handler.IsBusy(), "the handler stayed busy after its popup closed");
        // ActiveSelf is checked instead of ActiveInHierarchy: the closed popup is inactive, which
        // makes its children inactive in the hierarchy whatever their own flags say.
        Assert.True(ShareButton(popup).GameObject.ActiveSelf && popup.m_btnContinue!.ActiveSelf, "the photo's staging was left in place");

        m_host.WinEggs(TribeConstants.EGG_RARITY_UNCOMMON);
        OpenSingleEggToItsExit();
        m_host.Tap(ShareButton(popup).GameObject);
        m_host.RunUntil("the share ends", () => !handler.IsBusy(), 120);
        // Share was pressed twice but one record is expected, so the interrupted share must not
        // have left one of its own.
        Assert.Single(Directory.GetFiles(ShareSheet.For(m_host.Runtime).Folder, "*.json"));
    }

    /// <summary>Opens the single egg waiting in the inventory, hatches it and waits for its share.</summary>
    private TribeEggBatchOpeningPopup OpenSingleEggToItsExit()
    {
        Assert.True(m_host.Handler.Init(null, null));
        var popup = m_host.Single;
        m_host.RunUntil("the egg shows", () => popup.State == TribeEggBatchOpeningPopup.EState.WAIT_FOR_PLAYER_TO_OPEN_EGG);
        m_host.Tap(EggPopupHost.EggOf(popup.Slots[0]));
        // This wait succeeds only if the egg holds a creature that offers its share, so callers
        // must win one the player lacks.
        m_host.RunUntil("the share shows", () => ShareShown(popup), 400);
        return popup;
    }

    private static bool ShareShown(TribeEggBatchOpeningPopup i_popup) => ShareButton(i_popup).GameObject.ActiveInHierarchy;

    /// <summary>
    /// Passing true finds the button while it is hidden, which lets ShareShown answer false instead
    /// of failing on null.
    /// </summary>
    private static Button ShareButton(TribeEggBatchOpeningPopup i_popup) => i_popup.m_continueOrShareBtnGroup!.GetComponentInChildren<Button>(true)!;

    private static Button ContinueButton(TribeEggBatchOpeningPopup i_popup) => i_popup.m_btnContinue!.GetComponentInChildren<Button>(true)!;
}
