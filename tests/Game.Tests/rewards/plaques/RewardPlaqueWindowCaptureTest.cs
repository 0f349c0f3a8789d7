/*
 * Draws three plaques in a real window and checks them twice: by which layout is active in each,
 * and by counting pixels of the panel and text colours in the captured picture. The scene is built
 * inside the callback given to SceneShot.Take, and the plaques are kept in a list so that their
 * state can be read after the shot.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune.Localisation;
using Kestrune.RewardSystem;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Rewards.Plaques;

/// <summary>Plaques of one, two and three rewards, one above the other, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class RewardPlaqueWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const string NAME = "reward-plaque";

    [WindowFact]
    public void Plaques_of_one_two_and_three_rewards_show_each_icon_with_its_amount()
    {
        var plaques = new List<RewardPlaque>();
        var screen = SceneShot.Take(NAME, WIDTH, HEIGHT, 30, NAME, null, i_runtime =>
        {
            var words = ShippedContent.AddStrings(i_runtime);
            new RewardManager().Init(RewardHost.ShippedGameData(), false);
            new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
            var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
            // List i holds i + 1 rewards, so each layout is used once. Rewards of amount 1 show an
            // icon without a number.
            List<Reward?>[] lists =
            [
                [Reward(ERewardType.Coins, 250)],
                [Reward(ERewardType.Energy, 1), Reward(ERewardType.Tickets, 12)],
                [Reward(ERewardType.Coins, 500), Reward(ERewardType.BoosterFreeDigging, 3), Reward(ERewardType.GimbolEgg, 1)],
            ];
            for (var i = 0; i < lists.Length; i++)
            {
                var holder = new GameObject(i_runtime, "Holder" + i, canvas.Transform).AddComponent<RectTransform>();
                // Places the plaques at heights 420, 0 and -420, so they do not share a centre.
                holder.AnchoredPosition = new Vector2(0f, 420f - (i * 420f));
                var plaque = RewardPlaqueBuilder.Build(holder.Transform);
                plaque.InitRewardPlaque(lists[i]);
                plaques.Add(plaque);
            }
        }, i_bShippedContent: false);

        // Gives a plaque's layout number only when exactly one layout is active, and 0 otherwise,
        // so two layouts showing at once fail too.
        Assert.Equal([1, 2, 3], plaques.Select(i_plaque => i_plaque.RewardPlaqueSkeletonsByNumberOfItems!.Count(static i_layout => i_layout.ActiveSelf) == 1
            ? i_plaque.RewardPlaqueSkeletonsByNumberOfItems!.FindIndex(static i_layout => i_layout.ActiveSelf) + 1
            : 0));
        // Active objects may still paint nothing, so the picture is checked as well. The counts
        // are lower bounds, not exact sizes.
        Assert.True(PixelCount.Near(screen, UiTheme.m_panelTop, 20) > 5000, "The panels were not drawn");
        Assert.True(PixelCount.Near(screen, UiTheme.TitleText, 30) > 150, "The amounts were not drawn");
    }

    private static Reward Reward(ERewardType i_type, int i_amount) => new(i_type.ToString(), i_amount, "Test", null);
}
