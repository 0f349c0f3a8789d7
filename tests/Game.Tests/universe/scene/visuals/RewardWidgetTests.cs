/*
 * Checks which part of the reward badge is shown for each kind of reward, and how collecting or
 * clearing it changes that. The constructor loads a player, fills the reward manager from the
 * shipped data, instantiates the badge from the universe's template under a canvas and runs one
 * frame. The tests then call Setup and SetCollected directly and read the roots' active flags and
 * the images' sprites.
 */
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Game.Tests.PlayerState;
using Game.Tests.Rewards;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers;
using Kestrune.Universe.Visuals;

namespace Game.Tests.Universe.Scene.Visuals;

/// <summary>The planet reward badge as the universe makes it, over the shipped reward catalogue's icons.</summary>
public sealed class RewardWidgetTests : IDisposable
{
    private readonly MetagameHost m_host = new();
    private readonly RewardManager m_rewards = new();
    private readonly RewardWidget m_widget;

    public RewardWidgetTests()
    {
        m_host.Load();
        m_rewards.Init(RewardHost.ShippedGameData(), false);
        var canvas = new GameObject(m_host.Runtime, "Canvas").AddComponent<Canvas>();
        m_widget = m_host.Runtime.Instantiate(UniverseSceneTemplates.RewardWidget, canvas.Transform).GetComponent<RewardWidget>()!;
        m_host.Host.RunFrames(1);
    }

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData(nameof(ERewardType.Coins), "GoldRoot")]
    [InlineData(nameof(ERewardType.GimbolEgg), "EggRoot")]
    [InlineData(nameof(ERewardType.Energy), "EnergyRoot")]
    [InlineData(nameof(ERewardType.EnergyBarFullRefill), "EnergyBarFullRefillRoot")]
    [InlineData(nameof(ERewardType.UnlimitedEnergyReward), "UnlimitedEnergyRewardRoot")]
    [InlineData(nameof(ERewardType.GimbolEggRare), "GenericRewardRoot")]
    [InlineData(nameof(ERewardType.Tickets), "GenericRewardRoot")]
    [InlineData("NoSuchReward", "GenericRewardRoot")]
    public void A_reward_shows_its_own_root_alone_and_any_other_kind_the_generic_one(string i_type, string i_root)
    {
        // A coin reward goes in first, so the second Setup also has to switch the gold root off
        // when the kind changes.
        m_widget.Setup(new Reward(nameof(ERewardType.Coins), 5, "Test", null));
        m_widget.Setup(new Reward(i_type, 5, "Test", null));

        Assert.Equal(i_root, m_widget.ActiveRoot?.Name);
        // Comparing the whole list of active roots fails both when a second root is left on and
        // when none is shown.
        Assert.Equal([i_root], Roots().Where(static i_r => i_r.ActiveSelf).Select(static i_r => i_r.Name));
        Assert.False(m_widget.IsCollected);
    }

    [Fact]
    public void A_rare_egg_shows_the_generic_root_with_its_icon_and_the_egg_picture_set_too()
    {
        var egg = new Reward(nameof(ERewardType.GimbolEggRare), 1, "Test", null);
        m_widget.Setup(egg);

        Assert.Same(m_widget.GenericRewardRoot, m_widget.ActiveRoot);
        // Without this check, the comparison below would pass if the icon and the image's sprite
        // were both null.
        Assert.NotNull(m_rewards.GetRewardIcon(egg));
        Assert.Same(m_rewards.GetRewardIcon(egg), m_widget.GenericRewardImage!.Sprite);
        // The egg image takes the full icon where there is one and the ordinary icon otherwise,
        // even though the egg root itself stays hidden.
        Assert.Same(m_rewards.GetRewardFullIcon(egg) ?? m_rewards.GetRewardIcon(egg), m_widget.EggImage!.Sprite);
    }

    [Fact]
    public void Collected_the_shown_root_gives_way_to_the_tick_and_a_new_reward_or_none_starts_afresh()
    {
        m_widget.Setup(new Reward(nameof(ERewardType.Coins), 5, "Test", null));
        m_widget.SetCollected(false);
        Assert.False(m_widget.IsCollected);

        m_widget.SetCollected(true);
        Assert.True(m_widget.IsCollected);
        Assert.False(m_widget.GoldRoot!.ActiveSelf);

        // Clearing straight after collecting shows that Setup also takes the tick away, not just
        // the reward's root.
        m_widget.Setup(null);
        Assert.Null(m_widget.ActiveRoot);
        Assert.All(Roots().Append(m_widget.CollectedRoot!), static i_r => Assert.False(i_r.ActiveSelf));
    }

    /// <summary>
    /// CollectedRoot is left out because it is the tick and not a kind of reward; the test that
    /// needs it appends it.
    /// </summary>
    private IEnumerable<GameObject> Roots() =>
        new[] { m_widget.GoldRoot, m_widget.EggRoot, m_widget.EnergyRoot, m_widget.EnergyBarFullRefillRoot, m_widget.UnlimitedEnergyRewardRoot, m_widget.GenericRewardRoot }.Select(static i_r => i_r!);
}
