using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using Kestrune.Simulation;

namespace Kestrune.LevelUI;

/// <summary>
/// Skipping one tutorial level or the whole tutorial, after an advert where the stage asks for one:
/// the stars the skipped levels would have given, the next scene, and the skip's analytics.
/// </summary>
public sealed class FTUESkip
{
    public const uint STARS_PER_SKIPPED_LEVEL = 10;
    public const int TUTORIAL_STARS = 40;
    public const int TUTORIAL_LEVELS = 4;

    private const string EVENT_TUTORIAL_SKIPPED = "EventId_TutorialSkipped";
    private const string EVENT_TUTORIAL_LEVEL_SKIPPED = "EventId_TutorialLevelSkipped";
    private const string MEASURE_LEVEL_NUMBER = "MeasureId_LEVEL_NUMBER";
    private const string MEASURE_TIME_SPENT_LEVEL = "MeasureId_TIME_SPENT_LEVEL";
    private const string MEASURE_SKIP_SUCCESSFUL = "MeasureId_FTUE_SKIP_SUCCESSFUL";

    private readonly NewFTUEManager m_tutorial;
    private EFTUESkipType m_skipMode;

    /// <param name="i_tutorial">Holds the skip widget and the stage, and sends the skip's music.</param>
    public FTUESkip(NewFTUEManager i_tutorial) => m_tutorial = i_tutorial;

    public EFTUESkipType Mode => m_skipMode;

    /// <summary>The stage's skip mode from its member name (an unknown one is None), and the widget set up for it.</summary>
    public void Load(string i_text)
    {
        m_skipMode = Enum.TryParse<EFTUESkipType>(i_text, false, out var mode) && Enum.IsDefined(mode) && !int.TryParse(i_text, out _) ? mode : EFTUESkipType.None;
        m_tutorial.Interface.InitSkip(m_skipMode, OnSkipButtonPressed);
    }

    /// <summary>The player pressed a skip button.</summary>
    public void OnSkipButtonPressed()
    {
        if (m_skipMode == EFTUESkipType.None)
        {
            return;
        }

        m_tutorial.Interface.SetSkipInteractable(false);
        var wholeTutorial = m_skipMode is EFTUESkipType.SkipTutorialNoAd or EFTUESkipType.SkipTutorialInterstitial or EFTUESkipType.SkipTutorialRewardedAd;
        var ads = IAdManager.Instance;
        switch (m_skipMode)
        {
            case EFTUESkipType.SkipLevelNoAd or EFTUESkipType.SkipTutorialNoAd:
                Skip(wholeTutorial);
                break;
            case EFTUESkipType.SkipLevelIntersitial or EFTUESkipType.SkipTutorialInterstitial:
                if (ads?.IsOkToShowAD(EAdID.FTUELevelSkipInterstitial) == true)
                {
                    ads.ShowAd(EAdID.FTUELevelSkipInterstitial, () => Skip(wholeTutorial));
                }

                break;
            case EFTUESkipType.SkipLevelRewardAd or EFTUESkipType.SkipTutorialRewardedAd:
                if (ads?.IsOkToShowAD(EAdID.FTUELevelSkipRewardAd) == true)
                {
                    ShowRewardedSkipAd(ads, wholeTutorial);
                }

                break;
        }
    }

    /// <summary>A rewarded advert that ran to its end skips; one that did not show gives the buttons back.</summary>
    private void ShowRewardedSkipAd(IAdManager i_ads, bool i_bWholeTutorial)
    {
        var director = ReleaseManager.Get;
        director?.PauseGame();
        var shown = i_ads.ShowAd(EAdID.FTUELevelSkipRewardAd, () =>
        {
            director?.UnpauseGame();
            Skip(i_bWholeTutorial);
        });
        if (!shown)
        {
            director?.UnpauseGame();
            m_tutorial.Interface.SetSkipInteractable(true);
            SendSkipAnalytics(i_bWholeTutorial, false);
        }
    }

    private void Skip(bool i_bWholeTutorial)
    {
        SendSkipAnalytics(i_bWholeTutorial, true);
        var player = Metagame.Instance;
        var director = ReleaseManager.Get;
        if (!i_bWholeTutorial)
        {
            director?.OnSkipLevel();
            player?.AddStars(STARS_PER_SKIPPED_LEVEL);
            if (m_tutorial.GoToNextFTUE())
            {
                player?.ChangeFTUELevel();
                Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.Level, 0f);
            }
            else
            {
                GoToUniverse();
            }

            return;
        }

        var level = player?.Level ?? 0;
        if (level < TUTORIAL_LEVELS)
        {
            for (var i = level; i < TUTORIAL_LEVELS; i++)
            {
                director?.OnSkipLevel();
                player?.ChangeFTUELevel();
            }
        }

        if (player is not null && player.Stars < TUTORIAL_STARS)
        {
            player.AddStars((uint)(TUTORIAL_STARS - player.Stars));
        }

        GoToUniverse();
    }

    private void GoToUniverse()
    {
        Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.Universe, 0f);
        m_tutorial.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlayTrack, Track.TitleTrack);
    }

    private void SendSkipAnalytics(bool i_bWholeTutorial, bool i_bSuccessful)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetIntegerParameter(MEASURE_LEVEL_NUMBER, Metagame.Instance?.Level ?? 0);
        analytics.SetIntegerParameter(MEASURE_TIME_SPENT_LEVEL, ReleaseManager.Get?.MilliSecsSinceLevelStart() ?? 0);
        analytics.SetBooleanParameter(MEASURE_SKIP_SUCCESSFUL, i_bSuccessful);
        analytics.SendEvent(i_bWholeTutorial ? EVENT_TUTORIAL_SKIPPED : EVENT_TUTORIAL_LEVEL_SKIPPED);
        analytics.Flush();
    }
}
