using System.Collections;
using System.Globalization;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// The plain results of a won level of the first two worlds. During the tutorial every level pays
/// the same ten stars and, where the tutorial's stage says so, leads straight on to the next
/// tutorial level; after it, the real saved count is paid and the player goes back. The win pays
/// the stars; the results show them.
/// </summary>
public sealed class FTUEResultsPopup : TavrineBehaviour, IBackButtonListener
{
    public const uint m_kNumFTUEGimbolsToReward = 10;
    public const string LEVEL_COMPLETED_ID = "LEVEL_COMPLETED";
    public const string TUTORIAL_X_COMPLETED_ID = "TUTORIAL_X_COMPLETED";
    public const string START_TRIGGER = "Start";
    public const string STOP_TRIGGER = "Stop";

    /// <summary>The tutorial's levels, as its sign post counts them.</summary>
    public const int TUTORIAL_LEVELS = 4;

    private const string MEASURE_UI_NAME = "MeasureId_UI_NAME";
    private const string MEASURE_UI_ACTION = "MeasureId_UI_ACTION";
    private const string MEASURE_UI_TYPE = "MeasureId_UI_TYPE";
    private const string EVENT_UI_INTERACTION = "EventId_UiInteraction";
    private const float REVEAL_SECONDS = 0.35f;
    private const float REVEAL_START_SCALE = 0.4f;

    private bool m_bHasCompletedFTUE;
    private uint m_numSaved;

    /// <summary>The title; after the tutorial it reads "level completed".</summary>
    public LocaliseText? LevelCompletedLabel { get; set; }

    /// <summary>Switched off when the results show (the level's own widgets).</summary>
    public GameObject?[] ObjectsToHide { get; set; } = [];

    public Text? m_savedGimbolTmp { get; set; }

    public Button? continueButton { get; set; }

    /// <summary>The stars and count that pop in when the results start.</summary>
    public RectTransform? Reward { get; set; }

    public PopupTransition? Transition { get; set; }

    /// <summary>What the tutorial's current stage says; the running tutorial's unless set.</summary>
    public IFTUEResultsStage? Stage { get; set; }

    /// <summary>The stars the win paid, as shown.</summary>
    public uint NumSaved => m_numSaved;

    /// <summary>The stars a won level with these results pays: the saved count after the tutorial, a flat amount during it.</summary>
    public static uint StarsFor(uint i_saved, bool i_bTutorialDone) => i_bTutorialDone ? i_saved : m_kNumFTUEGimbolsToReward;

    private IFTUEResultsStage? CurrentStage => Stage ?? (NewFTUEManager.Get() is { } manager ? new RunningTutorial(manager) : null);

    /// <summary>Shows the results: the level's widgets go, the count pops in and the back button leaves.</summary>
    public void ShowResults(uint i_savedCount)
    {
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlayTrack, Track.ResultTrack);
        foreach (var hidden in ObjectsToHide)
        {
            hidden?.SetActive(false);
        }

        IAdManager.Instance?.HideBannerAd(EAdService.AnyService);
        SetTrigger(START_TRIGGER);
        ShowTutorialProgress();
        m_numSaved = StarsFor(i_savedCount, m_bHasCompletedFTUE);
        if (m_savedGimbolTmp is { } label)
        {
            LocaliseText.SetText(label, m_numSaved.ToString(CultureInfo.InvariantCulture));
        }

        BackButtonManager.Get?.RegisterListener(this);
    }

    public void OnContinue() => LeaveResults();

    public void HandleBackButton() => LeaveResults();

    /// <summary>Raised when the results start.</summary>
    public void PlayStartSFX() => SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_GP_LevelComplete);

    public override void HandleMessage(Message i_msg)
    {
        // The popup listens from when the level is built, but only the open popup shows results.
        if (i_msg.MsgType == MessageInfo.Type.ShowResults && GameObject.ActiveInHierarchy)
        {
            ShowResults(i_msg.Data is int saved ? (uint)Math.Max(0, saved) : 0u);
        }
    }

    protected override void Awake()
    {
        MessageGroup = MessageInfo.Group.UI | MessageInfo.Group.Controls;
        StartListening();
    }

    /// <summary>The stage the level was played in decides, read when the popup opens (before the win moves it on).</summary>
    protected override void OnEnable()
    {
        m_bHasCompletedFTUE = Metagame.Instance?.FTUELevel >= FTUE_Level.FTUE_Complete;
        if (m_bHasCompletedFTUE && LevelCompletedLabel is not null)
        {
            LevelCompletedLabel.Term = LEVEL_COMPLETED_ID;
        }
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>
    /// On the first world, where the tutorial's stage shows its sign post, the title tells how many of
    /// the tutorial's levels are done. It is written when the results show, once the level just won
    /// is counted. Arabic keeps the plain title.
    /// </summary>
    private void ShowTutorialProgress()
    {
        var player = Metagame.Instance;
        if (LevelCompletedLabel is null || player is null || Wordvane.Get() is not { } words
            || words.GetCurrentLanguage() == WordvaneLanguageKeys.ARABIC || player.CurrentWorld > 0
            || CurrentStage?.ShouldShowSignPost() != true)
        {
            return;
        }

        var progress = player.Level.ToString(CultureInfo.InvariantCulture) + "/" + TUTORIAL_LEVELS.ToString(CultureInfo.InvariantCulture);
        LevelCompletedLabel.RawTerm = words.GetFormattedTranslation(TUTORIAL_X_COMPLETED_ID, progress);
    }

    /// <summary>
    /// Leaves: a play-test back to its editor, leaving the tutorial as it was; else on to the next
    /// tutorial level when the stage says so, else back to the universe.
    /// </summary>
    private void LeaveResults()
    {
        BackButtonManager.Get?.UnregisterListener(this);
        if (continueButton is not null)
        {
            continueButton.Interactable = false;
        }

        SetTrigger(STOP_TRIGGER);
        var playTest = Kestrune.Editor.IPlayTestManager.Get;
        if (playTest.IsPlayTesting)
        {
            Kestrune.Game.TriggerNextScene(playTest.EditorScene, 0f);
            return;
        }

        var player = Metagame.Instance;
        SceneHelpers.Scene scene;
        if (CurrentStage?.GoToNextFTUE() == true)
        {
            player?.ChangeFTUELevel();
            scene = SceneHelpers.Scene.Level;
        }
        else
        {
            if (!IsTutorialDone(player) && IAdManager.Instance is { } ads)
            {
                ads.m_eScheduledSceneTransitionAdID = EAdID.FTUEComplete;
            }

            scene = SceneHelpers.Scene.Universe;
        }

        Kestrune.Game.TriggerNextScene(scene, 0f);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlayTrack, Track.TitleTrack);
        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter(MEASURE_UI_NAME, "CONTINUE");
            analytics.SetStringParameter(MEASURE_UI_ACTION, "CLICK");
            analytics.SetStringParameter(MEASURE_UI_TYPE, "BUTTON");
            analytics.SendEvent(EVENT_UI_INTERACTION);
        }
    }

    /// <summary>The whole tutorial is behind the player; with no tutorial variants running yet, the step and the level stage decide.</summary>
    private static bool IsTutorialDone(Metagame? i_player) =>
        i_player is { FTUEStep: FTUE_Step.FTUE_Finished, FTUELevel: FTUE_Level.FTUE_Complete };

    /// <summary>"Start" pops the reward in and plays the jingle; "Stop" closes the popup.</summary>
    private void SetTrigger(string i_trigger)
    {
        if (i_trigger == START_TRIGGER)
        {
            StopAllRoutines();
            StartRoutine(Reveal());
        }
        else
        {
            Transition?.Hide();
        }
    }

    private IEnumerator Reveal()
    {
        PlayStartSFX();
        for (var elapsed = 0f; elapsed < REVEAL_SECONDS && Reward is not null; elapsed += Time.UnscaledDeltaTime)
        {
            var t = elapsed / REVEAL_SECONDS;
            var scale = float.Lerp(REVEAL_START_SCALE, 1f, 1f - ((1f - t) * (1f - t)));
            Reward.Transform.LocalScale = new Vector2(scale, scale);
            yield return null;
        }

        if (Reward is not null)
        {
            Reward.Transform.LocalScale = Vector2.One;
        }
    }

    private sealed class RunningTutorial(NewFTUEManager i_manager) : IFTUEResultsStage
    {
        public bool ShouldShowSignPost() => i_manager.ShouldShowSignPost();

        public bool GoToNextFTUE() => i_manager.GoToNextFTUE();
    }
}
