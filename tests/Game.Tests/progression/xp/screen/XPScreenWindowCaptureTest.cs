/*
 * Opens the XP screen in a window, takes a picture of it, and checks both the rows and the pixels
 * drawn. One callback puts the XP system, the rewards and the strings into the runtime, the other
 * builds the camera, the canvas and the screen, and OpenOnStart opens it. The screen is kept in an
 * outer variable so that the rows can still be read after the shot.
 */
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune.Localisation;
using Kestrune.RewardSystem;
using Kestrune.UI;
using Kestrune.XPSystem;
using TestSupport;

namespace Game.Tests.Progression.Xp.Screen;

/// <summary>The XP screen in a real window, opened on a player part way up twelve levels with rewards claimed, waiting and out of reach.</summary>
[Collection(WindowCollection.Name)]
public sealed class XPScreenWindowCaptureTest
{
    [WindowFact]
    public void The_screen_shows_the_levels_their_two_reward_tracks_claims_and_the_players_progress()
    {
        XPScreen? screen = null;
        FixtureXPSystem? xp = null;
        var shot = SceneShot.Take("xp-screen", 540, 960, 90, "xp-screen", i_runtime =>
        {
            xp = XPScreenFixture.TwelveLevels();
            // 820 XP lies between level 4 at 700 and level 5 at 1000. The claims leave level 2's
            // VIP reward and both of level 3's waiting.
            xp.Load(820);
            xp.Claims.Add(("1", EXPTrackID.Free));
            xp.Claims.Add(("1", EXPTrackID.VIP));
            xp.Claims.Add(("2", EXPTrackID.Free));
            RuntimeSlot<IXPSystemManager>.Set(i_runtime, xp);
            RuntimeSlot<RewardManager>.Set(i_runtime, new RewardManager());
            var words = ShippedContent.AddStrings(i_runtime);
            // The strings are added before the scene is built and must outlive the change to it.
            words.GameObject.KeepAcrossScenes();
        }, i_runtime =>
        {
            new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
            var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
            screen = XPScreenBuilder.Build(canvas.Transform);
            canvas.GameObject.AddComponent<OpenOnStart>().Screen = screen;
        });

        var rows = XPScreenFixture.Rows(screen!);
        // Position 4 plus the extra row, over 12 levels plus 2: 5 / 14 = 0.357.
        Assert.Equal(0.357f, screen!.ScrollArea!.VerticalNormalizedPosition, 0.01f);
        Assert.True(rows["4"].XPLevelProgressLine!.ActiveSelf);
        // (820 - 700) / (1000 - 700) = 0.4 of the way to level 5.
        Assert.Equal(0.4f, rows["4"].XPLevelProgressLine!.Transform.LocalScale.Y, 0.01f);
        Assert.Equal("Claim", rows["3"].FreeTrackRewardDisplayWidget!.m_claimButtonWidget!.GetComponentInChildren<Text>()!.Value);
        Assert.True(PixelCount.Near(shot, XPScreenLooks.Claimed, 30) > 100, "the claimed ticks were not drawn");
        Assert.True(PixelCount.Near(shot, UiTheme.m_accent, 30) > 500, "the claim buttons were not drawn");
        Assert.True(PixelCount.Near(shot, XPBarLooks.m_fill, 40) > 1000, "the bar, the progress line and the reached marks were not drawn");
    }

    /// <summary>Opens the screen once the scene is awake, as a press in the running universe would.</summary>
    private sealed class OpenOnStart : Behaviour
    {
        public XPScreen? Screen { get; set; }

        protected override void Start() => Assert.True(Screen!.Init(null));
    }
}
