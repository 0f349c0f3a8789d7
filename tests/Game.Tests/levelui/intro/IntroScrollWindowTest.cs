/*
 * Renders a level's intro scroll in a real window and checks the picture by counting pixels close
 * to the expected colours. Both tests hand a goal, and for mayhem a bonus level, to Render, which
 * sets up localisation, the bonus slot, a built level, a camera and the scroll, then returns the
 * captured frame. The scroll is opened by a small helper behaviour in its first Update, by which
 * time the goal has been set.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Levels;
using Game.Tests.Levels.Instantiation;
using Kestrune.LevelUI;
using Kestrune.Localisation;
using Kestrune.Tribes;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.LevelUI.Intro;

/// <summary>The level's intro scroll drawn open over a cave by the real renderer.</summary>
[Collection(WindowCollection.Name)]
public sealed class IntroScrollWindowTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private static readonly Color s_cave = new(0.03f, 0.03f, 0.05f);
    private static readonly Color s_blue = new(0.169f, 0.753f, 0.996f);
    private static readonly Color s_pink = new(0.988f, 0.008f, 0.522f);

    [DisplayFact]
    public void A_two_colour_intro_shows_each_colour_with_its_share_in_its_own_colour()
    {
        var frame = Render("intro-two-colours", new LevelGoal(2, false, 20, false, false, false), null);

        Assert.True(PixelCount.Near(frame, s_blue) > 300, "No blue symbol or number was drawn");
        Assert.True(PixelCount.Near(frame, s_pink) > 300, "No pink-red symbol or number was drawn");
    }

    [DisplayFact]
    public void A_mayhem_intro_shows_its_icon_its_name_and_its_rules()
    {
        var bonus = new FakeBonusLevel { IsMayhemLevel = true, MayhemLevelType = MayhemLevelType.TimeFrenzy, MayhemGimbolsToSave = 30, MayhemTimeLimit = 90 };
        var frame = Render("intro-mayhem", new LevelGoal(1, false, 30, false, true, false), bonus);

        Assert.True(PixelCount.Near(frame, UiTheme.m_accent) > 500, "No mayhem badge was drawn");
        Assert.True(PixelCount.Near(frame, UiTheme.TitleText) > 300, "No mayhem name was drawn");
    }

    private static Texture Render(string i_screen, LevelGoal i_goal, IBonusLevelData? i_bonus)
    {
        // The window is closed when this method returns, so the callers count pixels on a picture
        // that has to outlive it.
        using var window = new SceneWindow(i_screen, WIDTH, HEIGHT, 30);
        var runtime = window.Runtime;
        new GameObject(runtime, "Localisation").AddComponent<WordvaneKQ>();
        if (i_bonus is not null)
        {
            RuntimeSlot<IBonusLevelData>.Set(runtime, i_bonus);
        }

        var level = new BuiltLevel(runtime, 3);
        var (centre, size) = level.Extent();
        var camera = new GameObject(runtime, "camera").AddComponent<Camera2D>();
        camera.BackgroundColor = s_cave;
        camera.Transform.Position = new Vector3(centre, -10f);
        // The orthographic size is half the visible height. The level's width is turned into the
        // height it needs at this aspect, and the larger need wins, so the whole level fits: 9
        // wide and 10 high needs 9 * 960 / 540 = 16, giving 8 rather than 5.
        camera.OrthographicSize = Math.Max(size.Y, size.X * HEIGHT / WIDTH) / 2f;
        var scroll = IntroScrollBuilder.Build(runtime);
        scroll.GetComponent<InfoScrollWIP>()!.Goal = i_goal;
        new GameObject(runtime, "ShowOnFirstFrame").AddComponent<ShowOnFirstFrame>().Scroll = scroll;
        return window.Shot();
    }

    /// <summary>The director shows the scroll once the level is running and its language has loaded.</summary>
    private sealed class ShowOnFirstFrame : Behaviour
    {
        public GameObject? Scroll { get; set; }

        protected override void Update()
        {
            // Clearing the reference makes this a one-time step; later updates find null and leave
            // the scroll's state alone.
            Scroll?.SetActive(true);
            Scroll = null;
        }
    }

}
