/*
 * Checks the display that pops up a won wheel prize, from Init through to dismissal, in a headless
 * host. Init fills the name, amount and icon, or leaves the display hidden and dismissed when the
 * prize cannot be shown. Its result tells whether the prize has to wait: true while another is on
 * display, false both for a prize taken and for one refused. The tests therefore read IsDismissed
 * and the active flags to tell those two apart. Display builds the object under a fresh canvas,
 * and ShownIcons reports which icons are visible.
 */
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel.Display;

public class RewardWheelPrizeAnimTests
{
    /// <summary>
    /// Coins, Gimbols and Energy show the bare number, while the other kinds put an x before it:
    /// 250 coins read "250" and 2 tickets read "x2".
    /// </summary>
    [Theory]
    [InlineData("Coins", 250, "250", RewardIconNames.COINS_ICON)]
    [InlineData("Gimbols", 12, "12", RewardIconNames.GIMBOLS_ICON)]
    [InlineData("Energy", 5, "5", RewardIconNames.ENERGY_ICON)]
    [InlineData("BoosterFreeDigging", 3, "x3", RewardIconNames.BOOSTER_FREE_DIGGING_ICON)]
    [InlineData("Tickets", 2, "x2", RewardIconNames.TICKET_REWARD_ICON)]
    [InlineData("UnlimitedEnergy15MinToken", 1, "x1", RewardIconNames.UNLIMITED_ENERGY_REWARD_ICON)]
    [InlineData("GimbolEggRare", 1, "x1", RewardIconNames.GIMBOL_EGG_FULL_ICON)]
    public void A_prize_shows_its_name_its_amount_and_only_its_icon(string i_type, int i_amount, string i_value, string i_icon)
    {
        using var host = Headless.Open();
        // The manager is put in its slot before Init, since the egg row needs the picture it
        // supplies; without one an egg is refused.
        RuntimeSlot<RewardManager>.Set(host.Runtime, new RewardManager());
        var prize = Display(host);
        var reward = new Reward(i_type, i_amount, null, null);

        Assert.False(prize.Init(reward));

        Assert.True(prize.GameObject.ActiveSelf);
        Assert.False(prize.IsDismissed());
        Assert.Equal(RewardManager.GetLocalisedRewardName(reward), prize.m_lblRewardName!.Value);
        Assert.Equal(i_value, prize.m_lblRewardValue!.Value);
        // Comparing with a one-element list also proves that no second icon was left active.
        Assert.Equal([i_icon], ShownIcons(prize));
    }

    [Fact]
    public void The_egg_gets_its_own_full_picture()
    {
        using var host = Headless.Open();
        var manager = new RewardManager();
        RuntimeSlot<RewardManager>.Set(host.Runtime, manager);
        var prize = Display(host);
        var egg = new Reward("GimbolEggLegendary", 1, null, null);

        prize.Init(egg);

        // The sprite must be the very instance the manager returns for this egg, and not the
        // general egg icon that the shared icon set holds.
        Assert.Same(manager.GetRewardFullIcon(egg), prize.m_icnEgg!.Sprite);
        Assert.NotSame(RewardIcons.Of(host.Runtime).Get(RewardIconNames.GIMBOL_EGG_FULL_ICON), prize.m_icnEgg.Sprite);
    }

    /// <summary>
    /// An unknown name, two known names joined by a comma and a kind without a display are each
    /// refused in the same way.
    /// </summary>
    [Theory]
    [InlineData("NoSuchKind")]
    [InlineData("Coins,Energy")]
    [InlineData("XP")]
    public void A_prize_it_cannot_show_leaves_it_hidden_and_dismissed(string i_type)
    {
        using var host = Headless.Open();
        var prize = Display(host);

        Assert.False(prize.Init(new Reward(i_type, 4, null, null)));

        Assert.False(prize.GameObject.ActiveSelf);
        Assert.True(prize.IsDismissed());
        Assert.Equal(("", ""), (prize.m_lblRewardName!.Value, prize.m_lblRewardValue!.Value));

        // A null reward takes the same path as an unknown kind: no exception, no waiting, still
        // dismissed.
        Assert.False(prize.Init(null));
        Assert.True(prize.IsDismissed());
    }

    [Fact]
    public void An_egg_without_its_picture_cannot_be_shown()
    {
        using var host = Headless.Open();
        var prize = Display(host);

        // No RewardManager was put in the slot here, so there is no egg picture to find.
        prize.Init(new Reward("GimbolEgg", 1, null, null));

        Assert.True(prize.IsDismissed());
        Assert.False(prize.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_prize_waits_while_the_first_is_on_display()
    {
        using var host = Headless.Open();
        var prize = Display(host);
        var coins = new Reward("Coins", 100, null, null);

        prize.Init(coins);

        // True tells the caller to keep the prize and try again later; the reward, amount and icon
        // of the first stay untouched.
        Assert.True(prize.Init(new Reward("Tickets", 3, null, null)));
        Assert.Same(coins, prize.RewardDisplayed);
        Assert.Equal("100", prize.m_lblRewardValue!.Value);
        Assert.Equal([RewardIconNames.COINS_ICON], ShownIcons(prize));
    }

    [Fact]
    public void The_prize_pops_in_and_leaves_after_its_delay_on_unscaled_time_while_the_game_is_stopped()
    {
        using var host = Headless.Open(i_frameTime: 1.0 / 10.0);
        var prize = Display(host);
        // The two delays differ so that the test can tell which one coins use: leaving within 1.2
        // seconds fits the counting delay of 1, not the default of 5.
        prize.m_exitDelayForCountingRewards = 1f;
        prize.m_exitDelayDefault = 5f;
        host.Runtime.Clock.TimeScale = 0f;

        prize.Init(new Reward("Coins", 40, null, null));
        // Init activates the display but not its inner container, which the show animation reveals
        // during the next frames.
        Assert.False(prize.m_mainChildContainer!.ActiveSelf);
        host.RunFrames(2);
        Assert.True(prize.m_mainChildContainer.ActiveSelf, "The show animation did not reveal the prize");

        prize.DismissGracefully();
        // At 0.1 seconds a frame, eight frames make 0.8 seconds, short of the delay, and four more
        // make 1.2, past it. The time scale is 0, so scaled time would never get there.
        host.RunFrames(8);
        Assert.False(prize.IsDismissed());
        host.RunFrames(4);
        Assert.True(prize.IsDismissed());
        Assert.False(prize.GameObject.ActiveSelf);
        Assert.False(prize.m_mainChildContainer.ActiveSelf);

        // Dismissed, it takes the next prize.
        Assert.False(prize.Init(new Reward("Tickets", 3, null, null)));
        Assert.Equal("x3", prize.m_lblRewardValue!.Value);
        Assert.Equal([RewardIconNames.TICKET_REWARD_ICON], ShownIcons(prize));
    }

    private static RewardWheelPrizeAnim Display(HeadlessHost i_host)
    {
        var canvas = new GameObject(i_host.Runtime, "Canvas").AddComponent<Canvas>();
        return RewardWheelPrizeAnimBuilder.Build(canvas.Transform);
    }

    /// <summary>
    /// Looks at the direct children of the main container and keeps the active ones whose sprite
    /// name ends in "Icon", case included. A child without an image or a sprite fails the pattern
    /// and is skipped. The result holds object names, not sprite names, to be compared with the
    /// RewardIconNames constants.
    /// </summary>
    private static string[] ShownIcons(RewardWheelPrizeAnim i_prize) =>
        i_prize.m_mainChildContainer!.Transform.Children
            .Where(i_c => i_c.GameObject.ActiveSelf && i_c.GameObject.GetComponent<Image>()?.Sprite?.Name is { } name && name.EndsWith("Icon", StringComparison.Ordinal))
            .Select(i_c => i_c.GameObject.Name)
            .ToArray();
}
