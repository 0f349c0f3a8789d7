using CorvaneShared;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Seasons;

/// <summary>
/// Announces a new season in the universe: its name and its characters' picture. Taps are ignored for
/// the first two seconds, so the tap that was meant for the map does not close it unseen; after that a
/// tap, the back button or a tap message closes it and tells its launcher.
/// </summary>
public sealed class SeasonStartedPopup : TavrineBehaviour, IPopup, IBackButtonListener
{
    public const string POPUP_ID = "SeasonStartedPopup";
    public const string PREVIEW_PICTURE_NAME = "img_seasonTransition_characters.png";
    public const string UNKNOWN_SEASON_TITLE = "New Season!";
    public const float TAP_DELAY_SECONDS = 2f;

    public enum EState
    {
        INVALID = -1,
        INITIAL_SETUP = 0,
        PRE_TAP_DELAY = 1,
        WAITING_FOR_TAP_TO_CONTINUE = 2,
        ALL_DONE = 3,
    }

    private string? m_gameSeasonID;
    private GenericTimer m_tapDelayTimer = new();
    private ISeasonStartedPopupListener? m_listener;
    private readonly StepMachine<EState> m_machine = new(EState.INVALID, EReentry.RunEntryAgain);
    private Texture? m_loadedPreview;
    private Sprite? m_scenePreview;
    private bool m_bScenePreviewKept;

    /// <summary>The season's name; the rich label is used when the scene has no plain one.</summary>
    public Text? LblSeasonTitle { get; set; }

    public Text? LblSeasonTitleTmp { get; set; }

    /// <summary>Keeps the scene's picture when the season's bundle has none.</summary>
    public Image? ImgSeasonPreview { get; set; }

    /// <summary>Shown once a tap closes the popup.</summary>
    public GameObject? TapToContinueHint { get; set; }

    /// <summary>Shows the popup with its open and close animation; without one the object is simply shown and hidden.</summary>
    public PopupTransition? Transition { get; set; }

    public EState State => m_machine.State;

    public string? GameSeasonID => m_gameSeasonID;

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => GameObject.ActiveSelf;

    /// <summary>
    /// Only for a player past the tutorial and the first world, in a season. It wants to show when the
    /// season manager owes it, or when the current season is over and the next one can start now, which
    /// makes it owed.
    /// </summary>
    public bool IPopup_ShouldShow()
    {
        var seasons = ISeasonManager.Get;
        if (Metagame.Instance is not { FTUEStep: FTUE_Step.FTUE_Finished, CurrentWorld: > 0 } || seasons.GetCurrentSeasonSpec() is null)
        {
            return false;
        }

        if (seasons.m_bNeedsToShowSeasonStartPopup)
        {
            return true;
        }

        if (seasons.m_currentSeasonTimeLeft <= TimeSpan.Zero && seasons.CanStartNextTimeValidSeason() && seasons.FindNextTimeValidSeasonAfterCurrent() is not null)
        {
            seasons.m_bNeedsToShowSeasonStartPopup = true;
            return true;
        }

        return false;
    }

    /// <summary>
    /// The launcher's side: enters the season owed (the next one when the current one is over and the
    /// next can start, else the current one) and opens the popup on it. The owed flag is cleared whatever
    /// happens; false when no season is current or none was owed.
    /// </summary>
    public bool OpenOwedSeason(ISeasonStartedPopupListener? i_listener)
    {
        var seasons = ISeasonManager.Get;
        if (seasons.GetCurrentSeasonSpec() is not { } current || !seasons.m_bNeedsToShowSeasonStartPopup)
        {
            return false;
        }

        var season = current;
        if (seasons.m_currentSeasonTimeLeft <= TimeSpan.Zero && seasons.CanStartNextTimeValidSeason() && seasons.FindNextTimeValidSeasonAfterCurrent() is { } next)
        {
            season = next;
        }

        seasons.EnterThisSeason(season.m_id);
        var opened = Init(season.m_id, i_listener);
        seasons.m_bNeedsToShowSeasonStartPopup = false;
        return opened;
    }

    public bool Init(string i_gameSeasonID, ISeasonStartedPopupListener? i_listener)
    {
        m_gameSeasonID = i_gameSeasonID;
        m_listener = i_listener;
        m_tapDelayTimer = new GenericTimer();
        GoToState(EState.INITIAL_SETUP);
        TapToContinueHint?.SetActive(false);
        if (Transition is not null)
        {
            Transition.Show();
        }
        else
        {
            GameObject.SetActive(true);
        }

        BackButtonManager.Get?.RegisterListener(this);
        return true;
    }

    public void HandleBackButton() => OnTapDetected();

    /// <summary>Bound to the popup's tap area.</summary>
    public void OnTapDetected()
    {
        if (State == EState.WAITING_FOR_TAP_TO_CONTINUE)
        {
            GoToState(EState.ALL_DONE);
        }
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.Tap)
        {
            OnTapDetected();
        }
    }

    /// <summary>Enters the state, its entry work to run on the next frame; also when it is the current one.</summary>
    public void GoToState(EState i_state) => m_machine.GoToState(i_state);

    public void DismissPopup()
    {
        GoToState(EState.INVALID);
        var listener = m_listener;
        m_listener = null;
        listener?.OnSeasonStartedPopup_Closed();
        if (Transition is not null)
        {
            Transition.Hide();
        }
        else
        {
            GameObject.SetActive(false);
        }

        BackButtonManager.Get?.UnregisterListener(this);
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Controls;
        StartListening();
    }

    protected override void Update()
    {
        var bEntered = m_machine.TakeStateStart();
        switch (State)
        {
            case EState.INITIAL_SETUP:
                ShowSeason();
                GoToState(EState.PRE_TAP_DELAY);
                break;
            case EState.PRE_TAP_DELAY when bEntered:
                m_tapDelayTimer.StartTimer_WithTickDelay(TAP_DELAY_SECONDS, -1f, -1);
                break;
            case EState.PRE_TAP_DELAY:
                m_tapDelayTimer.Process(Time.UnscaledDeltaTime);
                if (m_tapDelayTimer.GetTicksSoFar() >= 1)
                {
                    m_tapDelayTimer.Reset();
                    m_tapDelayTimer.SwitchTimerOff();
                    GoToState(EState.WAITING_FOR_TAP_TO_CONTINUE);
                }

                break;
            case EState.WAITING_FOR_TAP_TO_CONTINUE when bEntered:
                TapToContinueHint?.SetActive(true);
                break;
            case EState.ALL_DONE when bEntered:
                DismissPopup();
                break;
        }
    }

    protected override void OnDestroy()
    {
        StopListening();
        BackButtonManager.Get?.UnregisterListener(this);
        ReleasePreview();
    }

    /// <summary>The season's name and, from its bundle, its characters; an unknown season is just a new one.</summary>
    private void ShowSeason()
    {
        if (ImgSeasonPreview is { } preview && !m_bScenePreviewKept)
        {
            m_scenePreview = preview.Sprite;
            m_bScenePreviewKept = true;
        }

        var seasons = ISeasonManager.Get;
        var season = seasons.m_structure?.GetSeasonById(m_gameSeasonID);
        SetTitle(season is null ? UNKNOWN_SEASON_TITLE : seasons.GetLocalisedSeasonName(season));
        var picture = season is null || ImgSeasonPreview is null ? null : LoadPreview(season);
        if (ImgSeasonPreview is { } image)
        {
            image.Sprite = picture is null ? m_scenePreview : Sprite.FromTexture(picture, 1f, picture.Name);
        }

        ReleasePreview();
        m_loadedPreview = picture;
    }

    /// <summary>The characters' picture of the season's own bundle (its name as written, else lower-cased), else of the built-in resources.</summary>
    private static Texture? LoadPreview(SeasonData i_season)
    {
        var bundles = BundleDatabase.Existing;
        var name = i_season.m_mainAssetBundleName;
        var bundle = bundles?.GetBundleByName(name) ?? bundles?.GetBundleByName(name.ToLowerInvariant());
        return AssetLoadingUtil.LoadAsset<Texture>(bundle, PREVIEW_PICTURE_NAME, true);
    }

    private void SetTitle(string i_title)
    {
        if ((LblSeasonTitle ?? LblSeasonTitleTmp) is { } label)
        {
            label.Value = i_title;
        }
    }

    private void ReleasePreview()
    {
        m_loadedPreview?.Dispose();
        m_loadedPreview = null;
    }
}
