/*
 * Builds both XP bars and the earned-XP display on one canvas over a fixture XP system, draws them
 * in a real window and checks their texts and colours. The scene callback creates the widgets and
 * keeps them in locals of the test, so the assertions after the shot read the same objects that
 * were drawn. The fixture goes into the runtime's XP slot before any widget is initialised, since
 * the widgets are handed no XP system of their own.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune.UI;
using Kestrune.XPSystem;
using TestSupport;

namespace Game.Tests.Progression.Xp;

/// <summary>The XP bars in a real window: the large bar after a gain, the top bar's with a reward waiting, and the XP earned.</summary>
[Collection(WindowCollection.Name)]
public sealed class XPBarsWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [WindowFact]
    public void The_bars_and_the_earned_display_draw_with_their_marks_and_amounts()
    {
        XPBarExtendedWidget? extended = null;
        XPBarMinimalWidget? minimal = null;
        XPEarnedWidget? earned = null;
        var screen = SceneShot.Take("xp-bars", WIDTH, HEIGHT, 150, "xp-bars", null, i_runtime =>
        {
            // Levels start at 0, 100, 250 and 500 XP, so a player loaded with 130 is on the second
            // level, and the gain of 60 does not carry them past 250.
            var xp = new FixtureXPSystem(0, 100, 250, 500) { Unclaimed = true };
            xp.Load(130);
            xp.LocationXP[EXPEarningLocationID.CompleteChallengeLevel] = 60;
            RuntimeSlot<IXPSystemManager>.Set(i_runtime, xp);

            new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
            var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
            var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
            UiTheme.Stretch(background.RectTransform);
            background.Color = UiTheme.m_panelBottom;

            extended = XPBarBuilder.BuildExtended(canvas.Transform);
            Place(extended, 360f);
            extended.Init();
            extended.SetEarnedOffsetAmountLabel(60);
            extended.SetEarnedOffsetAmountLabelVisibility(true);

            minimal = XPBarBuilder.BuildMinimal(canvas.Transform);
            Place(minimal, 0f);
            minimal.Init();

            earned = XPEarnedWidgetBuilder.Build(canvas.Transform);
            earned.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -360f);
            earned.Init(EXPEarningLocationID.CompleteChallengeLevel, true);
            earned.GiveRewardToPlayer();
        });

        // 130 + 60 = 190, shown against the next threshold; the fill runs within the level, so it
        // is (190 - 100) / (250 - 100) = 0.6.
        Assert.Equal("190/250", extended!.LblXPLevelCompletionPerc!.Value);
        Assert.Equal(0.6f, extended.GetIncreasedFillScale(), 0.01f);
        Assert.True(minimal!.PendingRewardsCTA!.ActiveSelf);
        Assert.Equal("2", minimal.CurrentXPLevelMark!.LblXPLevelReached!.Value);
        Assert.Equal("60", earned!.LblAmountXPEarned!.Value);
        Assert.True(PixelCount.Near(screen, XPBarLooks.m_fill, 60) > 1500, "The XP fills were not drawn");
        Assert.True(PixelCount.Near(screen, XPBarLooks.Pending, 40) > 150, "The pending mark was not drawn");
    }

    private static void Place(XPProgressionWidget i_bar, float i_y) => i_bar.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, i_y);
}
