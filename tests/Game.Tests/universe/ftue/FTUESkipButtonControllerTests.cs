/*
 * Checks the tutorial's skip widget: which button group and caption each skip kind shows, and when
 * the button can be pressed. The kind reaches the widget through the skippableMode attribute of a
 * scripted stage, so the tests cover the path from script to interface. For kinds that need an
 * advert, the controller asks the advert manager again at intervals; a fake manager lets a test
 * make an advert come and go between two checks.
 */
using CorvaneShared.Ads;
using CorvaneShared.Utils;
using Game.Tests.LevelUI.Tutorial;
using Kestrune.FTUE;
using Kestrune.LevelUI;

namespace Game.Tests.Universe.FTUE;

public class FTUESkipButtonControllerTests
{
    /// <summary>
    /// SkipLevel kinds use the single group and SkipTutorial kinds the tutorial group. Only a
    /// rewarded advert brings the icon caption; an interstitial looks the same as no advert.
    /// </summary>
    [Theory]
    [InlineData(EFTUESkipType.SkipLevelNoAd, "single normal")]
    [InlineData(EFTUESkipType.SkipLevelIntersitial, "single normal")]
    [InlineData(EFTUESkipType.SkipLevelRewardAd, "single icon")]
    [InlineData(EFTUESkipType.SkipTutorialNoAd, "tutorial normal")]
    [InlineData(EFTUESkipType.SkipTutorialInterstitial, "tutorial normal")]
    [InlineData(EFTUESkipType.SkipTutorialRewardedAd, "tutorial icon")]
    public void Each_kind_shows_its_group_with_its_caption(EFTUESkipType i_type, string i_shown)
    {
        using var stage = new TutorialStage(TutorialStage.Stage("", $"skippableMode=\"{i_type}\""));
        var skip = stage.Manager.Interface.SkipController!;

        // The joined words keep the array's order, group before caption. A second visible group or
        // caption would add a word, so the comparison also proves that the others are hidden.
        var shown = new[]
        {
            ("single", skip.m_singleSkipButtonParent), ("tutorial", skip.m_tutorialSkipButtonParent),
            ("normal", skip.m_singleSkipNormalText), ("icon", skip.m_singleSkipIconText), ("normal", skip.m_tutorialSkipNormalText), ("icon", skip.m_tutorialSkipIconText),
        }.Where(i_p => i_p.Item2!.ActiveInHierarchy).Select(i_p => i_p.Item1);
        Assert.Equal(i_shown, string.Join(" ", shown));
    }

    [Fact]
    public void No_skip_removes_the_widget()
    {
        using var stage = new TutorialStage(TutorialStage.Stage("", "skippableMode=\"None\""));
        var ui = stage.Manager.Interface;
        Assert.Null(ui.SkipController);
        // The controller reference is already null, but the widget object is looked for only after
        // a frame has run.
        stage.Player.Host.RunFrame();
        // Find takes no runtime argument, so the stage's runtime is made the current one first.
        stage.Runtime.MakeCurrent();
        Assert.Null(Engine.GameObject.Find("FTUESkipWidget"));
    }

    [Theory]
    [InlineData(EFTUESkipType.SkipTutorialRewardedAd, EAdID.FTUELevelSkipRewardAd)]
    [InlineData(EFTUESkipType.SkipLevelIntersitial, EAdID.FTUELevelSkipInterstitial)]
    public void An_advert_skip_stays_greyed_without_its_advert_and_is_usable_within_half_a_second_of_one(EFTUESkipType i_type, EAdID i_ad)
    {
        var ads = new SkipAds();
        // The fake is put in its slot before the interface is built, so the very first check
        // already meets it.
        using var stage = new TutorialStage(TutorialStage.Stage("", $"skippableMode=\"{i_type}\""), i_beforeBuild: i_runtime => RuntimeSlot<IAdManager>.Set(i_runtime, ads));
        var skip = stage.Manager.Interface.SkipController!;
        var button = i_type == EFTUESkipType.SkipLevelIntersitial ? skip.m_singleSkipButton! : skip.m_tutorialSkipButton!;
        Assert.Equal(i_ad, skip.TypeOfAdNeeded);
        Assert.False(button.Interactable);

        // Several check intervals pass without an advert, so the button is greyed by the checks
        // too and not only at the start.
        stage.RunFor(2.0);
        Assert.False(button.Interactable);

        ads.Ready = i_ad;
        // Running for exactly one check interval is enough for the change to be noticed.
        stage.RunFor(FTUESkipButtonController.m_kAdCheckDeltaTime);
        Assert.True(button.Interactable);

        // The button must also go back to grey once the advert is gone; being usable is not kept.
        ads.Ready = EAdID.Invalid;
        stage.RunFor(FTUESkipButtonController.m_kAdCheckDeltaTime);
        Assert.False(button.Interactable);
    }

    /// <summary>
    /// Holds at most one advert ready. With Ready at Invalid it refuses the real adverts the tests
    /// ask for, and the remaining members do nothing.
    /// </summary>
    private sealed class SkipAds : IAdManager
    {
        public EAdID Ready { get; set; } = EAdID.Invalid;

        public bool IsOkToShowAD(EAdID i_ad) => i_ad == Ready;

        public void HideBannerAd(EAdService i_service)
        {
        }

        public bool HasScheduledSceneTransitionAd() => false;

        public void ClearScheduledSceneTransitionAdID()
        {
        }

        public void UpdateAllUnlockStates()
        {
        }
    }
}
