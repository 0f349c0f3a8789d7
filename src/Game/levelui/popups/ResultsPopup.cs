using System.Collections;
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Editor;
using Kestrune.Levels;
using Kestrune.PiggyBank;
using Kestrune.RewardSystem;
using Kestrune.Simulation;
using Kestrune.Tribes;
using Kestrune.Universe;
using Kestrune.XPSystem;

namespace Kestrune.LevelUI;

/// <summary>
/// The results of a won level with the reward wheel under them. Opening sets the wheel up muted and
/// shows the stars the win paid going into the mission; Continue (once) unlocks the wheel; the wheel's end, or a wheel that cannot be
/// used, leads out of the level to the universe, the tribes (after a challenge) or the play test's
/// editor. A respin, at once or after a rewarded advert, sets the wheel up again.
/// </summary>
public sealed class ResultsPopup : TavrineBehaviour, IBackButtonListener, IRewardWheelScenarioManagerListener, IRoutineStarter
{
    public const string REWARD_WHEEL_SOURCE = "REWARD_WHEEL";
    public const float LEAVE_DELAY = 9.5f;
    public const float CHALLENGE_CLOSE_SECONDS = 2f;
    public const string NORMAL_TRIGGER = "Normal";
    public const string CHALLENGE_TRIGGER = "On_Challenge";
    public const string CLOSE_TRIGGER = "Close";
    public const string CLOSE_CHALLENGE_TRIGGER = "Close_Challenge";

    /// <summary>Game time of the opening, after which the doubled saved count starts counting up.</summary>
    public const float OPENING_SECONDS = 0.5f;

    /// <summary>Tried in this order when a won level is left; the first the advert manager allows goes with the scene change.</summary>
    private static readonly EAdID[] s_levelCompletedAds = [EAdID.LevelCompleted, EAdID.LevelCompletedInterstitialHyperCasualUser];

    private bool m_perfect;
    private uint m_numSaved;
    private bool m_bGimbolCollectionDone;
    private bool m_bShowingRewardWheel;
    private float m_leaveDelay = LEAVE_DELAY;
    private Animator? m_animator;

    public RewardWheelScenarioManager? m_rewardWheelScenarioManager { get; set; }

    /// <summary>The wheel the scenario stands on; told whether the spin follows a perfect level.</summary>
    public RewardWheel? m_rewardWheel { get; set; }

    public CoreTopBar? m_topBar { get; set; }

    /// <summary>The saved count that counts up to twice itself after the double-creature booster.</summary>
    public DoubleGimbolWidgetManager? m_doubleGimbolWidget { get; set; }

    /// <summary>The mission bar under the saved count: it shows the creatures going into the mission as the results open.</summary>
    public LevelResultsScreenMissionProgressionWidget? m_missionBar { get; set; }

    /// <summary>The level's director; the scene's own unless set.</summary>
    public ReleaseManager? m_releaseMang { get; set; }

    /// <summary>The panel with Continue; it goes when Continue closes the results, so the wheel under it can be used.</summary>
    public GameObject? m_resultsPanel { get; set; }

    /// <summary>The bank the level's gold goes into; shown with the results while there is a bank.</summary>
    public PiggyBankLevelCompleteSequence? m_piggyBankSequence { get; set; }

    public GameObject? m_levelCompleteMsg { get; set; }

    public GameObject? m_GimbolsSavedGroup { get; set; }

    public GameObject? m_perfectLevel { get; set; }

    public GameObject? ChallengeContainer { get; set; }

    public GameObject? MayhemContainer { get; set; }

    public Image? m_MayhemImage { get; set; }

    /// <summary>A picture per mayhem kind, by the kind's number.</summary>
    public List<Sprite> m_MayhemIcons { get; } = new();

    /// <summary>Switched off when the results open.</summary>
    public List<GameObject> ObjectsToHide { get; } = new();

    /// <summary>Both copies of each respin button.</summary>
    public List<GameObject> RespinAvailableButtons { get; } = new();

    public List<GameObject> RespinUnavailableButtons { get; } = new();

    /// <summary>The experience widgets of the challenge and the mayhem layouts.</summary>
    public XPEarnedWidget? m_ChallengeLevelsXPEarnedWidget { get; set; }

    public XPBarExtendedWidget? m_ChallengeLevelsXPBarWidget { get; set; }

    public XPEarnedWidget? m_MayhemLevelsXPEarnedWidget { get; set; }

    public XPBarExtendedWidget? m_MayhemLevelsXPBarWidget { get; set; }

    public bool IsGimbolCollectionDone => m_bGimbolCollectionDone;

    public bool IsShowingRewardWheel => m_bShowingRewardWheel;

    public float LeaveDelay => m_leaveDelay;

    private ReleaseManager? Director => m_releaseMang ??= ReleaseManager.Get;

    private static bool IsBonusChallenge => IBonusLevelData.Instance is { IsChallengeLevel: true };

    /// <summary>The stars the win paid, as the results show them.</summary>
    private uint GimbolsBanked => StarsFor(m_numSaved, Director is { Is2XGimbolsActivated: true });

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.ShowPerfectResults when i_msg.Data is int saved:
                ShowResults(saved, true);
                break;
            case MessageInfo.Type.ShowResults when i_msg.Data is int saved:
                ShowResults(saved, false);
                break;
            case MessageInfo.Type.RespinWheel when i_msg.Data is int withoutAdvert:
                if (withoutAdvert == 1)
                {
                    FireRespin();
                }
                else
                {
                    WatchAdThenRespinWheel();
                }

                break;
        }
    }

    /// <summary>The stars a won level with these results pays: the saved count, doubled by the double-creature booster.</summary>
    public static uint StarsFor(uint i_saved, bool i_bDoubled) => i_saved << (i_bDoubled ? 1 : 0);

    public void ShowResults(int i_saved, bool i_perfect)
    {
        m_perfect = i_perfect;
        m_topBar ??= GameObject.FindObjectOfType<CoreTopBar>(true);
        IAdManager.Instance?.HideBannerAd(EAdService.AnyService);
        m_topBar?.HideAllWidgets();
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlayTrack, Track.ResultTrack);
        m_numSaved = (uint)Math.Max(0, i_saved);
        HideLevelControls();
        foreach (var item in ObjectsToHide)
        {
            item.SetActive(false);
        }

        m_animator?.SetTrigger(IsBonusChallenge ? CHALLENGE_TRIGGER : NORMAL_TRIGGER);
        BackButtonManager.Get?.RegisterListener(this);
        SetupXPFeaturesOnResultsPopup();
        m_perfectLevel?.SetActive(true);
        // The bank's sequence deposits the level's gold as it plays, so a play test does not show it.
        m_piggyBankSequence?.GameObject.SetActive(LevelEnding.PayingPlayer is not null && PiggyBankFeatureManager.Get()?.GetCurrentPiggyBankTierSpec() is not null);
        m_leaveDelay = LEAVE_DELAY;
        DoSetUpRewardWheelAtResultsPopupStart(true);
        SendMessage(MessageInfo.Group.Game, MessageInfo.Type.HideTiles, 1.0f);
        m_doubleGimbolWidget?.m_doubleGimbolText?.GameObject.SetActive(Director is { Is2XGimbolsActivated: true });
        m_missionBar?.InitBeforeBanking((int)Math.Min(GimbolsBanked, int.MaxValue));
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowResultsInitFinished, i_saved);
        StartRoutine(Opening());
    }

    public void DoSetUpRewardWheelAtResultsPopupStart(bool i_bShowPlatformGimbols)
    {
        m_bShowingRewardWheel = true;
        m_leaveDelay = LEAVE_DELAY;
        InitScenario(IsBonusChallenge, true, i_bShowPlatformGimbols);
        if (m_rewardWheelScenarioManager is { } scenario)
        {
            scenario.MuteWheelSounds(true);
            scenario.TurnWheelHighlightsOff();
            scenario.TriggerSequence_StartAtSpinWheel();
        }
    }

    /// <summary>
    /// The experience pair of a challenge or mayhem level starts hidden. When the XP system is there,
    /// earns XP for such levels and gives the level's location some, the pair shows it and the earned
    /// widget grants it while the bar fills; a play test shows the same pair and grants nothing.
    /// </summary>
    public void SetupXPFeaturesOnResultsPopup()
    {
        var configuration = LevelConfigurationManager.Get;
        var (earned, bar) = configuration.IsMayhemLevel() ? (m_MayhemLevelsXPEarnedWidget, m_MayhemLevelsXPBarWidget)
            : configuration.IsChallengeLevel() ? (m_ChallengeLevelsXPEarnedWidget, m_ChallengeLevelsXPBarWidget)
            : (null, null);
        earned?.Hide();
        bar?.Hide();
        if (IXPSystemManager.Registered is not { } xp
            || !(xp.IsSubFeatureEnabled(EXPSystemFeature.XPEarningForCompletingChallengeLevel) || xp.IsSubFeatureEnabled(EXPSystemFeature.XPEarningForCompletingMayhemLevel)))
        {
            return;
        }

        var location = configuration.IsMayhemLevel()
            ? xp.GetXPForXPEarningLocation(EXPEarningLocationID.CompleteMayhemLevel) >= 1 ? EXPEarningLocationID.CompleteMayhemLevel : EXPEarningLocationID.Invalid
            : configuration.IsChallengeLevel() && xp.GetXPForXPEarningLocation(EXPEarningLocationID.CompleteChallengeLevel) > 0 ? EXPEarningLocationID.CompleteChallengeLevel : EXPEarningLocationID.Invalid;
        if (location == EXPEarningLocationID.Invalid)
        {
            return;
        }

        earned?.Init(location, true);
        if (bar is not null)
        {
            bar.Init();
            bar.SetAutoUpdate(true);
            bar.SetUpdateModeToGradual();
        }

        earned?.Show();
        bar?.Show();
        if (LevelEnding.PayingPlayer is not null)
        {
            earned?.GiveRewardToPlayer();
        }
    }

    public void OnFirstContinuePressed()
    {
        if (IsBonusChallenge)
        {
            DoChallengeCollection();
        }
        else if (!m_bGimbolCollectionDone)
        {
            DoGimbolsCollection();
        }
    }

    public void DoGimbolsCollection() => Collect(GimbolsCollection());

    public void DoChallengeCollection() => Collect(ChallengeCollection());

    public void FireRespin()
    {
        m_topBar?.HideAllWidgets();
        m_rewardWheel?.SetSpinNumber(1);
        m_leaveDelay = LEAVE_DELAY;
        InitScenario(false, false, true);
        if (m_rewardWheelScenarioManager is { } scenario)
        {
            scenario.MuteWheelSounds(false);
            scenario.TurnWheelHighlightsOn();
            scenario.TriggerSequence_StartAtSpinWheel();
        }

        m_perfectLevel?.SetActive(false);
        m_levelCompleteMsg?.SetActive(false);
        m_GimbolsSavedGroup?.SetActive(false);
    }

    /// <summary>A respin after a rewarded advert; with no advert to show, the results leave as after a failed one.</summary>
    public void WatchAdThenRespinWheel()
    {
        ShowRespinUnavailableButton();
        HideRespinAvailableButton();
        var ad = Director is { IsPerfect: true } ? EAdID.PerfectLevel_Respin : EAdID.ImperfectLevel_Respin;
        if (IAdManager.Instance?.ShowRewardedAd(ad, RewardReturnRespinSpin) != true)
        {
            RewardReturnRespinSpin(new AdResult(null, EAdResultOutcome.Failed));
        }
    }

    public void RewardReturnRespinSpin(AdResult i_result)
    {
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlayTrack, Track.ResultTrack);
        if (i_result.Outcome == EAdResultOutcome.Finished)
        {
            FireRespin();
        }
        else
        {
            LeaveResults(0f);
        }
    }

    public void LeaveResults(float i_delayInSec)
    {
        var playTest = IPlayTestManager.Get;
        if (playTest.IsPlayTesting)
        {
            Kestrune.Game.TriggerNextScene(playTest.EditorScene, i_delayInSec);
            return;
        }

        SceneHelpers.Scene next;
        if (IBonusLevelData.Instance is { IsChallengeLevel: true } challenge)
        {
            challenge.ClearChallengeAndMayhemMarks();
            next = SceneHelpers.Scene.Tribes;
        }
        else
        {
            ScheduleLeavingAd();
            next = SceneHelpers.Scene.Universe;
        }

        Kestrune.Game.TriggerNextScene(next, i_delayInSec);
        SendDelayedMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlayTrack, Track.TitleTrack, i_delayInSec);
    }

    /// <summary>A wheel that was never set up (no progress to spin on) sends no end either, so it counts as unusable.</summary>
    public bool IsRewardWheelInteractable() => m_rewardWheelScenarioManager is { } scenario && scenario.IsInitialised() && scenario.IsWheelInteractable();

    /// <summary>The results' own input group must let touches through to the wheel under them.</summary>
    public void MakeSureCanvasGroupDoesNotBlockInteraction()
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Interactable = true;
            group.BlocksRaycasts = true;
        }
    }

    public void PlayStartSFX() => SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_GP_LevelComplete);

    public void ShowRespinAvailableButton() => SetRespinAvailableButtonVisibility(true);

    public void HideRespinAvailableButton() => SetRespinAvailableButtonVisibility(false);

    public void ShowRespinUnavailableButton() => SetRespinUnavailableButtonVisibility(true);

    public void HideRespinUnavailableButton() => SetRespinUnavailableButtonVisibility(false);

    public void SetRespinAvailableButtonVisibility(bool i_bVisible) => SetVisibility(RespinAvailableButtons, i_bVisible);

    public void SetRespinUnavailableButtonVisibility(bool i_bVisible) => SetVisibility(RespinUnavailableButtons, i_bVisible);

    public void StartThisRoutine(IEnumerator? i_routine)
    {
        if (i_routine is not null)
        {
            StartRoutine(i_routine);
        }
    }

    /// <summary>A prize of saved creatures counts towards the all-time total, outside a play test; the wheel paid every prize when it stopped.</summary>
    public void OnRewardWheelScenarioSequencePrizeClaimed(Reward? i_prize)
    {
        if (i_prize is not null && i_prize.GetRewardTypeOrUnknown() == ERewardType.Gimbols)
        {
            LevelEnding.PayingPlayer?.AddGimbolsSaved((uint)Math.Max(i_prize.GetAmount(), 0));
        }
    }

    public void OnRewardWheelScenarioSequenceComplete(Reward? i_prize) => LeaveResults(0f);

    /// <summary>The results stay until Continue: the back button is swallowed.</summary>
    public void HandleBackButton()
    {
    }

    protected override void Awake()
    {
        MessageGroup = MessageInfo.Group.UI | MessageInfo.Group.Controls;
        StartListening();
        m_animator = GetComponent<Animator>();
        m_bGimbolCollectionDone = false;
        m_bShowingRewardWheel = false;
        var configuration = LevelConfigurationManager.Get;
        if (!configuration.IsChallengeLevel())
        {
            return;
        }

        m_levelCompleteMsg?.SetActive(false);
        m_GimbolsSavedGroup?.SetActive(false);
        HideRespinAvailableButton();
        HideRespinUnavailableButton();
        if (configuration.IsMayhemLevel())
        {
            MayhemContainer?.SetActive(true);
            if (m_MayhemImage is { } image && configuration.GetMayhemType() is var kind && kind >= 0 && kind < m_MayhemIcons.Count)
            {
                image.Sprite = m_MayhemIcons[kind];
            }
        }
        else
        {
            ChallengeContainer?.SetActive(true);
        }
    }

    protected override void OnDestroy()
    {
        StopListening();
        BackButtonManager.Get?.UnregisterListener(this);
    }

    /// <summary>The band's buttons and the saved-creature bar belong to the level being left.</summary>
    private static void HideLevelControls()
    {
        GameObject.FindObjectOfType<TopBandButtons>()?.GameObject.SetActive(false);
        GameObject.FindObjectOfType<GimbolSavedWidgetController>()?.GameObject.SetActive(false);
    }

    private static void SetVisibility(List<GameObject> i_buttons, bool i_bVisible)
    {
        foreach (var button in i_buttons)
        {
            button.SetActive(i_bVisible);
        }
    }

    /// <summary>The first advert the manager allows goes with the leaving scene change; a lost level brings the failed-level one.</summary>
    private void ScheduleLeavingAd()
    {
        if (IAdManager.Instance is not { } ads)
        {
            return;
        }

        if (Director?.DidPlayerWinLevel() == false)
        {
            ads.m_eScheduledSceneTransitionAdID = EAdID.LevelFailed;
        }
        else if (Array.FindIndex(s_levelCompletedAds, ads.IsOkToShowAD) is >= 0 and var index)
        {
            ads.m_eScheduledSceneTransitionAdID = s_levelCompletedAds[index];
        }
    }

    /// <summary>
    /// A play test's wheel spins on a copy of the player's wheel progress and without an applier or a
    /// saver, the wheel's show-only way: it holds, grants and records nothing in the player state.
    /// </summary>
    private void InitScenario(bool i_bFreeSpin, bool i_bManualBrakeStartRequired, bool i_bShowPlatformGimbols)
    {
        if (m_rewardWheelScenarioManager is not { } scenario || Metagame.Instance?.RewardWheelPlayerProgress is not { } progress)
        {
            return;
        }

        if (LevelEnding.PayingPlayer is null)
        {
            scenario.Init(i_bFreeSpin, progress.CreateDeepCopy(), true, i_bManualBrakeStartRequired, i_bShowPlatformGimbols, null, null, new GubRewardWheelFacebookQuerier(), this);
            return;
        }

        var applier = new TopBarRewardApplier(REWARD_WHEEL_SOURCE, m_topBar, this, false);
        applier.SetHideAnimatedItemOnceDone(false);
        scenario.Init(i_bFreeSpin, progress, true, i_bManualBrakeStartRequired, i_bShowPlatformGimbols, applier, new GubRewardWheelProgressSaver(), new GubRewardWheelFacebookQuerier(), this);
    }

    private void Collect(IEnumerator i_routine)
    {
        m_topBar?.DisableTopBar();
        StartRoutine(i_routine);
        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter(CoreTopBar.MEASURE_UI_NAME, LevelPopups.CONTINUE_ID);
            analytics.SetStringParameter(CoreTopBar.MEASURE_UI_ACTION, "CLICK");
            analytics.SetStringParameter(CoreTopBar.MEASURE_UI_TYPE, "BUTTON");
            analytics.SendEvent(CoreTopBar.EVENT_UI_INTERACTION);
            analytics.Upload();
        }
    }

    private void Close(string i_trigger)
    {
        m_animator?.SetTrigger(i_trigger);
        m_resultsPanel?.SetActive(false);
    }

    /// <summary>The wheel was set up locked: it grows, sounds and lights up, and waits for the player's brake.</summary>
    private void UnlockWheel()
    {
        MakeSureCanvasGroupDoesNotBlockInteraction();
        if (m_rewardWheelScenarioManager is { } scenario && scenario.IsInitialised())
        {
            scenario.TriggerPlatformGrow();
            scenario.MuteWheelSounds(false);
            scenario.TurnWheelHighlightsOn();
            scenario.InitiateManualBrakeStart();
        }
    }

    private void FinishCollection()
    {
        m_topBar?.EnableTopBar();
        m_bGimbolCollectionDone = true;
        BackButtonManager.Get?.UnregisterListener(this);
    }

    private IEnumerator GimbolsCollection()
    {
        Close(CLOSE_TRIGGER);
        var interactable = IsRewardWheelInteractable();
        if (interactable)
        {
            if (m_rewardWheel is { } wheel)
            {
                wheel.m_bPerfectSpinWasPerfect = m_perfect;
            }

            UnlockWheel();
        }

        FinishCollection();
        if (!interactable || !m_bShowingRewardWheel)
        {
            LeaveResults(m_leaveDelay);
        }

        yield return new WaitForEndOfFrame();
    }

    /// <summary>The opening's end: its sound, the doubled count starts and the mission bar fills with the creatures to bank.</summary>
    private IEnumerator Opening()
    {
        yield return new WaitForSeconds(OPENING_SECONDS);
        PlayStartSFX();
        m_doubleGimbolWidget?.OnAnimationEvent();
        if (!IsBonusChallenge)
        {
            m_missionBar?.ShowBankedGimbols();
        }
    }

    private IEnumerator ChallengeCollection()
    {
        Close(CLOSE_CHALLENGE_TRIGGER);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_GoldRLoop);
        var interactable = IsRewardWheelInteractable();
        if (interactable)
        {
            UnlockWheel();
        }

        yield return new WaitForSeconds(CHALLENGE_CLOSE_SECONDS);
        FinishCollection();

        // Without a usable wheel no completion call would ever come to take the player out.
        if (!interactable || !m_bShowingRewardWheel)
        {
            LeaveResults(m_leaveDelay);
        }
    }
}
