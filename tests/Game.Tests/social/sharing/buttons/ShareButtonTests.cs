/*
 * Covers the share button placed on result screens and the togglers that decide whether it is
 * shown. A press locks the share and continue buttons and starts the handler's sequence, which
 * unlocks them when it ends. The perfect level toggler keeps rechecking over several frames and
 * listens to level messages, whereas the new creature toggler decides once in Init. The helpers at
 * the end build the buttons, attach a toggler and deliver messages, and the tests then run frames
 * to let the components react.
 */
using CorvaneShared;
using Engine;
using Engine.UI;
using Game.Tests.Social.Sharing.Capture;
using Game.Tests.Social.Sharing.Handlers;
using Kestrune.Social;
using EImage = Kestrune.Social.GubNativeSharingManager.ENativeSharingImageResourceType;

namespace Game.Tests.Social.Sharing.Buttons;

public sealed class ShareButtonTests
{
    [Fact]
    public void Two_presses_in_one_frame_start_one_sequence_and_both_buttons_stay_locked_until_it_ends()
    {
        using var host = new ShareHandlerHost();
        // The perfect level handler needs the level end picture; without it the button would be
        // off and no sequence could start.
        host.StoreLevelPicture(EImage.LEVEL_END_STATE_SCREENSHOT, PaintedScreenBackend.Filled(8, 8, default));
        var (button, share, continueButton) = ShareButton<PerfectLevelNativeSharePlacementHandler>(host);

        // The presses and the direct trigger run without a frame between them, so the lock must
        // take hold within the first call and not in a later update.
        button.OnNativeShareButtonPressed();
        ((NativeSharePlacementOpAdvancedHandler)button.Handler!).TriggerSharingSequence(button, out var bAgain);
        button.OnNativeShareButtonPressed();

        // The handler itself refuses a second start, independently of the button's own lock.
        Assert.False(bAgain);
        Assert.False(share.Interactable);
        Assert.False(continueButton.Interactable);
        host.Capture.Host.RunUntil("the share ends", () => share.Interactable, 60);
        Assert.True(continueButton.Interactable);
        // One json file in the sheet's folder means one share, although three starts were
        // attempted.
        Assert.Single(Directory.GetFiles(Kestrune.Platform.ShareSheet.For(host.Runtime).Folder, "*.json"));
    }

    /// <summary>
    /// The level counts as perfect here, so only the missing picture can keep the button hidden.
    /// The toggler goes on rechecking, because the picture may still be written later.
    /// </summary>
    [Fact]
    public void Without_its_level_picture_the_perfect_level_button_is_off_and_hidden()
    {
        using var host = new ShareHandlerHost();
        var (button, share, continueButton) = ShareButton<PerfectLevelNativeSharePlacementHandler>(host);
        var toggler = Toggler<PerfectLevelNativeShareCorvaneUIButtonToggler>(host, button);
        toggler.IsLevelWonPerfectly = static () => true;

        // Forty frames leave room for rechecks to happen, since the toggler does not look in each
        // frame.
        host.Capture.Host.RunFrames(40);

        Assert.False(share.Enabled);
        Assert.False(continueButton.Enabled);
        Assert.False(share.GameObject.ActiveSelf);
        Assert.True(toggler.IsRechecking);
    }

    /// <summary>
    /// Follows one toggler through its states: hidden while the level is not perfect, held back by
    /// a respin, shown after the perfect results message, and from then on unaffected by respins.
    /// </summary>
    [Fact]
    public void The_perfect_level_button_shows_at_a_recheck_unless_a_respin_came_first_and_then_stays()
    {
        using var host = new ShareHandlerHost();
        host.StoreLevelPicture(EImage.LEVEL_END_STATE_SCREENSHOT, PaintedScreenBackend.Filled(8, 8, default));
        var (button, share, _) = ShareButton<PerfectLevelNativeSharePlacementHandler>(host);
        var bPerfect = false;
        var toggler = Toggler<PerfectLevelNativeShareCorvaneUIButtonToggler>(host, button);
        toggler.IsLevelWonPerfectly = () => bPerfect;
        host.Capture.Host.RunFrame();
        Assert.False(share.GameObject.ActiveSelf);

        // The condition turns true before the respin message, so without the respin the next
        // recheck would show the button.
        bPerfect = true;
        Send(host, MessageInfo.Type.RespinWheel);
        host.Capture.Host.RunFrames(40);
        Assert.False(share.GameObject.ActiveSelf, "a respin before the recheck left the button shown");

        // This message lifts the hold left by the respin. Once the button shows, rechecking ends.
        Send(host, MessageInfo.Type.ShowPerfectResults);
        host.Capture.Host.RunFrames(40);
        Assert.True(share.GameObject.ActiveSelf);
        Assert.False(toggler.IsRechecking);

        // With rechecking over, a respin no longer has any effect on the button.
        Send(host, MessageInfo.Type.FireRespinWheel);
        host.Capture.Host.RunFrames(40);
        Assert.True(share.GameObject.ActiveSelf, "a respin after the button showed hid it again");
    }

    /// <summary>
    /// Both conditions must be true together: a new creature from several eggs, or a known one from
    /// a single egg, leaves the button hidden.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_new_creature_button_shows_only_for_a_new_creature_from_a_single_egg(bool i_bNewCreature, bool i_bSingleEgg, bool i_bShown)
    {
        using var host = new ShareHandlerHost();
        var (button, share, _) = ShareButton<NewGimbolCollectedNativeSharePlacementHandler>(host);
        var toggler = Toggler<NewGimbolCollectedNativeShareCorvaneUIButtonToggler>(host, button);
        // The button starts hidden, so a case expecting it shown proves that Init made it visible.
        Assert.False(share.GameObject.ActiveSelf);

        toggler.Init(i_bNewCreature, i_bSingleEgg);

        Assert.Equal(i_bShown, share.GameObject.ActiveSelf);
        Assert.Equal(i_bShown, toggler.ShouldShow());
    }

    /// <summary>
    /// Puts the clickable button and the share script on one object, so hiding that object hides
    /// both. The frame at the end lets the components start and apply the handler's state before a
    /// test looks at them.
    /// </summary>
    private static (NativeShareCorvaneUIButton Button, Button Share, Button Continue) ShareButton<THandler>(ShareHandlerHost i_host)
        where THandler : NativeSharePlacementOpHandler, new()
    {
        var handler = i_host.AddHandler<THandler>();
        var shareObject = new GameObject(i_host.Runtime, "BtnShare");
        var share = shareObject.AddComponent<Button>();
        var continueButton = new GameObject(i_host.Runtime, "BtnContinue").AddComponent<Button>();
        var button = shareObject.AddComponent<NativeShareCorvaneUIButton>();
        button.UIButton = share;
        button.ContinueButton = continueButton;
        button.Handler = handler;
        // Wired by hand, because the share script is not connected to the click event otherwise in
        // this scene.
        share.OnClick += button.OnNativeShareButtonPressed;
        i_host.Capture.Host.RunFrame();
        return (button, share, continueButton);
    }

    /// <summary>
    /// The holder is inactive while the component is added, which delays its start-up until the two
    /// button references are set. On an active object it would wake up without them.
    /// </summary>
    private static T Toggler<T>(ShareHandlerHost i_host, NativeShareCorvaneUIButton i_button)
        where T : NativeShareCorvaneUIButtonToggler, new()
    {
        var holder = new GameObject(i_host.Runtime, typeof(T).Name);
        holder.SetActive(false);
        var toggler = holder.AddComponent<T>();
        toggler.m_shareBtnObject = i_button.GameObject;
        toggler.m_shareBtnScript = i_button;
        holder.SetActive(true);
        return toggler;
    }

    /// <summary>
    /// Sends a level message and delivers it at once, so the toggler has received it before the
    /// next frame runs.
    /// </summary>
    private static void Send(ShareHandlerHost i_host, MessageInfo.Type i_type)
    {
        var message = new Message();
        message.Setup(MessageInfo.Group.Level, i_type, null);
        var bus = Messaging.For(i_host.Runtime);
        message.Send(bus);

        // The game's root pumps the bus each frame; this scene has none.
        bus.ProcessQueue();
    }
}
