/*
 * Checks which reward group the planet reward popup switches on, what amount it writes, and that a
 * shown reward disappears after its time. Setup picks the group at once, so the theory needs no
 * frames, while Show starts a timed display that has to be run. The constructor fixes the culture
 * and initialises the reward manager, whose icons the generic group uses.
 */
using System.Globalization;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Game.Tests.PlayerState;
using Game.Tests.Rewards;
using Kestrune.RewardSystem;
using Kestrune.Universe.Milestones;

namespace Game.Tests.Universe.Milestones;

public sealed class PlanetRewardPopupControllerTests : IDisposable
{
    private readonly MetagameHost m_host = new();
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;
    private readonly PlanetRewardPopupController m_popup;

    public PlanetRewardPopupControllerTests()
    {
        // Amounts are expected with a comma, as in 12,345, which a machine set to another culture
        // could format differently. Dispose puts the old culture back for tests that follow on the
        // thread.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        m_host.Load();
        new RewardManager().Init(RewardHost.ShippedGameData(), false);
        m_popup = PlanetRewardPopupBuilder.Build(new GameObject(m_host.Runtime, "Canvas").AddComponent<Canvas>().Transform);
    }

    /// <summary>
    /// Holds every group the tests look at, so a group left on by mistake shows up as an extra name
    /// in the comparison.
    /// </summary>
    private GameObject?[] Groups =>
        [m_popup.GoldRoot, m_popup.EggRoot, m_popup.EnergyRoot, m_popup.EnergyBarFullRefillRoot, m_popup.UnlimitedEnergyRewardRoot, m_popup.GenericRewardRoot];

    [Theory]
    [InlineData("Coins", 12345, "GoldRoot", "12,345")]
    [InlineData("Energy", 20, "EnergyRoot", "20")]
    [InlineData("EnergyBarFullRefill", 1, "EnergyBarFullRefillRoot", null)]
    [InlineData("UnlimitedEnergyReward", 30, "UnlimitedEnergyRewardRoot", null)]
    [InlineData("GimbolEgg", 1, "EggRoot", null)]
    [InlineData("Tickets", 12345, "GenericRewardRoot", "12,345")]
    public void A_reward_shows_only_its_own_group_with_its_amount_and_other_types_the_generic_one(string i_type, int i_amount, string i_group, string? i_label)
    {
        m_popup.Setup(new Reward(i_type, i_amount, "UniversePlanetReward", null));

        // Compares the whole list of active groups, so it fails both when the right group is off
        // and when a second one is on. The names are those of the game objects.
        Assert.Equal([i_group], Groups.Where(static i_g => i_g!.ActiveSelf).Select(static i_g => i_g!.Name));
        // Takes the label that belongs to the active group. Groups without an amount give null,
        // matching the null in their cases.
        var label = m_popup.GoldRoot!.ActiveSelf ? m_popup.GoldText : m_popup.EnergyRoot!.ActiveSelf ? m_popup.EnergyText : m_popup.GenericRewardRoot!.ActiveSelf ? m_popup.GenericRewardText : null;
        Assert.Equal(i_label, label?.Value);
        if (i_group == "GenericRewardRoot")
        {
            // The generic group has no picture of its own kind, so its sprite must be the very one
            // the reward manager returns for the shown reward.
            Assert.Same(RewardManager.Get()!.GetRewardIcon(m_popup.RewardShown), m_popup.GenericRewardImage!.Sprite);
            Assert.NotNull(m_popup.GenericRewardImage.Sprite);
        }

        if (i_group == "EggRoot")
        {
            Assert.NotNull(m_popup.EggImage!.Sprite);
        }
    }

    [Fact]
    public void Without_a_reward_nothing_shows_and_a_shown_reward_goes_by_itself()
    {
        m_popup.Setup(null);
        Assert.DoesNotContain(Groups, static i_g => i_g!.ActiveSelf);

        m_popup.Show(new Reward("Coins", 500, "UniversePlanetReward", null));
        m_host.Host.RunFrames(2);
        Assert.True(m_popup.IsShowing);
        // The display time is rounded up to whole frames plus one, on top of the two already run,
        // so the popup's time has surely passed.
        m_host.Host.RunFrames((int)Math.Ceiling(m_popup.ShowSeconds / m_host.Host.FrameTime) + 1);
        Assert.False(m_popup.IsShowing);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = m_culture;
        m_host.Dispose();
    }
}
