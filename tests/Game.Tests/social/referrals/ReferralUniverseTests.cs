/*
 * Exercises the referral button and popup together inside a built universe scene. The constructor
 * gives the fixture's runtime a ReferralManager loaded from a small bundle; a test then sets the
 * state, enters the universe and presses buttons or reports connectivity by hand. The button and
 * popup take what they show from that manager, so its state has to be set before EnterUniverse.
 * xUnit makes a new object for each test, so state does not carry over.
 */
using CorvaneShared.Connectivity;
using Engine.Content;
using Engine.UI;
using Game.Tests.Progression.RewardRocket.Button;
using Kestrune.Referral;
using Kestrune.UI;

namespace Game.Tests.Social.Referrals;

/// <summary>
/// The referral button and popup in the universe scene as the game builds it, online with network time,
/// for a player the test lets send invites (nothing in play does yet).
/// </summary>
public sealed class ReferralUniverseTests : IDisposable
{
    /// <summary>
    /// The invited side's list is left empty on purpose for the received-reward test; the one
    /// referral reward gives the invite panel something to show.
    /// </summary>
    private const string STRUCTURE = """
        <ReferralManagerStructure>
          <ReferralRewards><Reward Type="Coins" Amount="1000" /></ReferralRewards>
          <InvitationalRewards />
        </ReferralManagerStructure>
        """;

    private readonly RewardRocketUniverseFixture m_universe = new();
    private readonly ReferralManager m_manager;

    /// <summary>
    /// The manager exists and has read its structure before any test enters the universe, so the
    /// scene finds it when it is built.
    /// </summary>
    public ReferralUniverseTests()
    {
        m_manager = new Engine.GameObject(m_universe.Runtime, "Referrals").AddComponent<ReferralManager>();
        // The bundle folder sits under the fixture's data folder, apart from the shipped content.
        var folder = Path.Combine(m_universe.Host.DataFolder, "bundles", "referrals");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, ReferralManager.STRUCTURE_FILE_ASSET_NAME), STRUCTURE);
        m_manager.Init(ContentBundleLoader.LoadFolder(folder), false);
    }

    /// <summary>
    /// The widgets are looked up at each use and exist only once the scene is built, so read this
    /// after EnterUniverse; the same goes for Popup.
    /// </summary>
    private ReferralUniverseButton Button => m_universe.Widgets.ReferralButton!;

    private ReferralPopup Popup => m_universe.Widgets.ReferralPopup!;

    public void Dispose() => m_universe.Dispose();

    [Fact]
    public void Pressing_the_button_twice_opens_the_invite_panel_and_closes_it_again()
    {
        m_manager.SetState(EState.CAN_SEND_INVITES);
        m_universe.EnterUniverse();
        // Interactable alone is not enough for a press to count; the test waits until
        // IsInteractable agrees, since the scene holds presses back at first.
        m_universe.RunUntil("the scene lets presses through", () => Button.BtnMainButton!.IsInteractable());
        Assert.True(Button.StateSendInvites!.ActiveInHierarchy);

        Button.BtnMainButton!.OnPointerClick(null!);
        // The popup is checked one frame after the press that opens it.
        m_universe.Frames(1);
        Assert.True(Popup.IPopup_IsActive());
        Assert.True(Popup.InvitePopup!.ActiveInHierarchy);
        Assert.False(Popup.LockedRewardPopup!.ActiveSelf || Popup.UnlockedRewardPopup!.ActiveSelf);
        Assert.True(Popup.BtnShare!.Interactable && Popup.BtnCloseInvite!.Interactable);
        Assert.Equal(1000, Popup.ReferralRewards![0].m_amount);

        // Closing takes effect within the press itself: the checks below follow with no frame in
        // between.
        Button.BtnMainButton.OnPointerClick(null!);
        Assert.False(Popup.IPopup_IsActive());
        Assert.False(Popup.InvitePopup.ActiveSelf);
        Assert.False(Popup.BtnShare.Interactable || Popup.BtnCloseInvite.Interactable);
        // Once closed by the player the popup must not ask to be shown again, although the state
        // still allows invites.
        Assert.False(Popup.IPopup_ShouldShow());
    }

    [Fact]
    public void The_share_button_follows_the_connection_and_a_button_closes_the_popup()
    {
        m_manager.SetState(EState.CAN_SEND_INVITES);
        m_universe.EnterUniverse();
        Popup.Init(null);

        // Sharing is allowed at FullyOnline only; unknown and poor connections count as offline.
        // The last step goes back to FullyOnline to show that the button recovers after having
        // been switched off.
        foreach (var (level, bShare) in new[] { (EConnectivityLevel.Offline, false), (EConnectivityLevel.Unknown, false), (EConnectivityLevel.FullyOnline, true), (EConnectivityLevel.PoorConnection, false), (EConnectivityLevel.FullyOnline, true) })
        {
            Popup.OnGubConnectivityLevelUpdated(level);
            Assert.True(bShare == Popup.BtnShare!.Interactable, $"share after {level}");
        }

        // Sharing also closes the popup.
        Popup.BtnShare!.OnPointerClick(null!);
        Assert.False(Popup.IPopup_IsActive());
        // A good connection reported after closing must not bring the share button of a closed
        // popup back to life.
        Popup.OnGubConnectivityLevelUpdated(EConnectivityLevel.FullyOnline);
        Assert.False(Popup.BtnShare.Interactable);
    }

    /// <summary>
    /// Each state has its own panel and its own closing button: the locked reward a plain close,
    /// the unlocked one a claim.
    /// </summary>
    [Theory]
    [InlineData(EState.INVITED_REWARD_LOCKED)]
    [InlineData(EState.INVITED_REWARD_UNLOCKED)]
    public void A_received_reward_shows_its_own_panel_and_an_empty_reward_list_leaves_the_card_as_built(EState i_state)
    {
        m_manager.SetState(i_state);
        m_universe.EnterUniverse();
        Popup.Init(null);
        m_universe.Frames(1);

        var panel = i_state == EState.INVITED_REWARD_LOCKED ? Popup.LockedRewardPopup! : Popup.UnlockedRewardPopup!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.False(Popup.InvitePopup!.ActiveSelf);
        var view = panel.GetComponentsInChildren<Kestrune.ReferralRewardView>().Single();
        // The structure lists no invited rewards, so the card keeps the theme's ring as its icon
        // and a blank amount. Single above also fails if a panel holds more than one card.
        Assert.Same(UiTheme.Get(m_universe.Runtime).SelectionRing, view.RewardIcon!.Sprite);
        Assert.Equal(string.Empty, view.RewardAmount!.Value ?? string.Empty);

        var close = i_state == EState.INVITED_REWARD_LOCKED ? Popup.BtnCloseLocked! : Popup.BtnClaimReward!;
        Assert.True(close.Interactable);
        close.OnPointerClick(null!);
        Assert.False(panel.ActiveSelf);
        Assert.False(Popup.IPopup_IsActive());
    }

    [Fact]
    public void A_button_shown_offline_hides_once_the_connection_is_back_while_invites_cannot_be_sent()
    {
        // The time server is lost before the scene is entered, so the button starts with its
        // offline look.
        m_universe.Rocket.LoseTimeServer();
        m_universe.EnterUniverse();
        m_universe.RunUntil("the offline look", () => Button.StateOffline!.ActiveInHierarchy);
        Assert.False(Button.BtnMainButton!.Interactable);

        // Network time moves on before the button is told that it is online again. The state is
        // still CANNOT_YET_SEND_INVITES, so the button hides and does not change to the invite
        // look.
        m_universe.Rocket.ServerNow = m_universe.Rocket.ServerNow.AddMinutes(1);
        Button.OnGubConnectivityLevelUpdated(EConnectivityLevel.FullyOnline);
        m_universe.Frames(1);
        Assert.False(Button.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_referral_manager_the_button_stays_hidden_even_offline()
    {
        Engine.EngineObject.Destroy(m_manager);
        // A frame passes after Destroy so that the manager is gone before the scene is built.
        m_universe.Frames(1);
        m_universe.Rocket.LoseTimeServer();
        m_universe.EnterUniverse();
        m_universe.Frames(2);

        // With a manager the same loss of the time server shows the offline look; without one the
        // button stays hidden and reports the state that forbids invites.
        Assert.False(Button.GameObject.ActiveSelf);
        Assert.Equal(EState.CANNOT_YET_SEND_INVITES, Button.State);
    }
}
