/*
 * Tests the new version popup without the universe scene: when it is due, and when it counts as
 * seen. The constructor loads a player, the shipped reward data and a fake top bar, then builds
 * the popup in that setting. The tests open it with Init, collect with OnCollect and run frames
 * until the gifts are in and the popup has closed. A listener counts the closes.
 */
using CorvaneShared;
using Engine;
using Game.Tests.Core.Bus;
using Game.Tests.PlayerState;
using Game.Tests.Rewards;
using Game.Tests.Rewards.Appliers;
using Kestrune;
using Kestrune.GameData;
using Kestrune.RewardSystem;
using Kestrune.Universe.Milestones;

namespace Game.Tests.Universe.Milestones;

public sealed class NewVersionPopupTests : IDisposable
{
    private readonly MetagameHost m_host = new();
    private readonly NewVersionPopup m_popup;
    private readonly Listener m_listener = new();

    public NewVersionPopupTests()
    {
        m_host.Load();
        var gameData = RewardHost.ShippedGameData();
        new GameObject(m_host.Runtime, "Currency").AddComponent<CurrencyData>().Load(gameData, false);
        new RewardManager().Init(gameData, false);
        // Messages have to be delivered for the popup's effects to reach their receivers, so the
        // recorder is set to pass them on.
        BusRecorder.On(m_host.Runtime, MessageInfo.Group.None, i_delivers: true);
        var bar = new GameObject(m_host.Runtime, "Bar").AddComponent<FakeTopBar>();
        bar.Build();
        m_popup = NewVersionPopupBuilder.Build(bar.Canvas.Transform, bar, null);
        // These three values together make the popup due. Each test starts from them, and the
        // theory overwrites them case by case.
        Player.CurrentWorld = 1;
        Player.FTUEStep = FTUE_Step.FTUE_Finished;
        Player.SeenNewVersionPopup = false;
        m_host.Host.RunFrames(1);
    }

    private Metagame Player => m_host.Metagame;

    [Theory]
    [InlineData(false, 1, FTUE_Step.FTUE_Finished, true)]
    [InlineData(true, 1, FTUE_Step.FTUE_Finished, false)]
    [InlineData(false, 0, FTUE_Step.FTUE_Finished, false)]
    [InlineData(false, 3, FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked, false)]
    public void It_is_due_after_an_update_only_past_the_first_world_and_the_tutorial(bool i_bSeen, int i_world, FTUE_Step i_step, bool i_bDue)
    {
        (Player.SeenNewVersionPopup, Player.CurrentWorld, Player.FTUEStep) = (i_bSeen, i_world, i_step);

        Assert.Equal(i_bDue, m_popup.IPopup_ShouldShow());
        Assert.Equal(i_bDue, m_popup.Init(m_listener));
        // A popup that is not due reports closed from within Init, with no frame run, so a caller
        // waiting for the close can go on.
        Assert.Equal(i_bDue ? 0 : 1, m_listener.Closed);
        Assert.Equal(i_bDue, m_popup.IPopup_IsActive());
    }

    [Fact]
    public void The_version_shows_and_the_player_has_seen_the_popup_only_once_its_gifts_are_in()
    {
        var gold = Player.Gold;
        Assert.True(m_popup.Init(m_listener));
        // A second Init on the open popup is refused, and the close count of 1 at the end shows
        // that it left no second report behind.
        Assert.False(m_popup.Init(m_listener));
        Assert.Contains(Metagame.ApplicationVersion, m_popup.GameVersionLabel!.Value, StringComparison.Ordinal);
        m_host.Host.RunFrames(60);
        Assert.False(Player.SeenNewVersionPopup, "the popup counted as seen before its gifts were collected");

        m_popup.OnCollect();
        // The button is locked as soon as collecting starts, so a second press cannot collect
        // again.
        Assert.False(m_popup.CollectButton!.Interactable);
        var frames = 0;
        // The limit of 900 frames keeps a popup that never applies its rewards from hanging the
        // run; the loop then ends and the seen check below fails.
        while (!m_popup.HasAppliedRewards && ++frames < 900)
        {
            Assert.False(Player.SeenNewVersionPopup, "the popup counted as seen before its gifts were in");
            m_host.Host.RunFrames(1);
        }

        Assert.True(Player.SeenNewVersionPopup);
        Assert.Equal(gold + 500, Player.Gold);
        // Gifts in and popup closed are separate moments: the player is already credited and
        // marked while the popup is still on screen.
        Assert.Equal(0, m_listener.Closed);

        // The closing delay is rounded up to whole frames, with two to spare. A delay of 1 second
        // at 0.04 seconds a frame would give 25 + 2 = 27 frames.
        m_host.Host.RunFrames((int)Math.Ceiling(m_popup.PopupDelayOut / m_host.Host.FrameTime) + 2);
        Assert.Equal(1, m_listener.Closed);
        Assert.False(m_popup.IPopup_IsActive());
        Assert.False(m_popup.IPopup_ShouldShow());
    }

    public void Dispose() => m_host.Dispose();

    private sealed class Listener : INewVersionPopupListener
    {
        public int Closed { get; private set; }

        public void OnNewVersionPopupClosed() => Closed++;
    }
}
