using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Ads;
using Engine;
using Engine.Animation;
using Engine.UI;
using static Kestrune.Tribes.NeoTribesSceneManager;

namespace Kestrune.Tribes;

/// <summary>
/// For a collected creature: its figure and texts, and while its challenge or mayhem level is open the
/// button that spends a ticket on it, with the mayhem kind when it is a mayhem level. Tapping the figure
/// opens the creature's photo.
/// </summary>
public sealed class TribesInfoChallengeWidget : TavrineBehaviour
{
    public const string SELECTED_ID_KEY = "neo_tribe_selected_id";
    public const float READY_CHECK_SECONDS = 1f;
    private const string LOG_COMPONENT = "Kestrune.Tribes.TribesInfoChallengeWidget";

    public GameObject? m_group { get; set; }

    public List<Image> m_glows { get; } = new();

    public GameObject? m_gimbol { get; set; }

    /// <summary>The texts while the level is still to play.</summary>
    public TribesInfoLabelSet m_incompleteLabels { get; } = new();

    /// <summary>The texts once it is done, or when the creature has none to play.</summary>
    public TribesInfoLabelSet m_completeLabels { get; } = new();

    public Image? m_topBorderGlow { get; set; }

    public Image? m_bottomBorderGlow { get; set; }

    public Button? m_btnChallenge { get; set; }

    public Text? m_lblOwnedTickets { get; set; }

    public Text? m_lblTicketCap { get; set; }

    public GameObject? m_challengeCaption { get; set; }

    public GameObject? m_mayhemCaption { get; set; }

    public GameObject? m_mayhemGroup { get; set; }

    public Text? m_lblMayhemType { get; set; }

    /// <summary>Energy saving, time attack, time frenzy, quick play and random portals, in the order of <see cref="MayhemLevelType"/>.</summary>
    public List<GameObject> m_mayhemTypeIcons { get; } = new();

    public GimbolPhotoPopup? m_photoPopup { get; set; }

    public bool m_bDelayedStartRunning { get; private set; }

    public VIPGimbolData? CurrentGimbol { get; private set; }

    public EChallengeState State { get; private set; }

    public void UpdateWidget(VIPGimbolData? i_vip, EChallengeState i_eState)
    {
        CurrentGimbol = i_vip;
        State = i_eState;
        if (i_vip is null)
        {
            return;
        }

        // Shown first: only a figure on screen can be dressed.
        m_group?.SetActive(true);
        UpdateInfo();
        UpdateChallengeButton();
        SetupMayhemTag();
        m_gimbol?.GetComponent<Animator>()?.SetTrigger(TribesWidgetClips.WALK_TRIGGER);
    }

    public void UpdateInfo()
    {
        if (CurrentGimbol is not { } vip)
        {
            return;
        }

        var colour = TribesFeatureManager.GetColourForRarity(vip.m_rarity);
        GubCostumeSwapUtil.ChangeAppearanceForUI(m_gimbol, true, vip, ICollectionsManager.Get.IsGimbolCollected(vip.m_id));
        foreach (var glow in new[] { m_topBorderGlow, m_bottomBorderGlow }.Concat(m_glows))
        {
            if (glow is not null)
            {
                glow.Color = colour with { A = glow.Color.A };
            }
        }

        // The level still to play has its own layout of the texts, beside the button.
        var available = IsChallengeOrMayhemAvailable();
        (available ? m_completeLabels : m_incompleteLabels).SetShown(false);
        (available ? m_incompleteLabels : m_completeLabels).Show(vip, colour);
    }

    public void UpdateChallengeButton()
    {
        if (m_btnChallenge is not { } button)
        {
            return;
        }

        if (!IsChallengeOrMayhemAvailable())
        {
            button.GameObject.SetActive(false);
            return;
        }

        button.GameObject.SetActive(true);
        if (m_lblOwnedTickets is not null)
        {
            m_lblOwnedTickets.Value = (Metagame.Instance?.Tickets ?? 0).ToString(CultureInfo.InvariantCulture);
        }

        if (m_lblTicketCap is not null)
        {
            m_lblTicketCap.Value = TribesInfoDefaultWidget.CAP_PREFIX + (IBonusLevelData.Instance?.MaxTickets ?? 0).ToString(CultureInfo.InvariantCulture);
        }

        button.Interactable = IsLevelDataReady();
    }

    public bool IsChallengeOrMayhemAvailable() => State is EChallengeState.Challenge or EChallengeState.Mayhem;

    public void SetupMayhemTag()
    {
        var mayhem = State == EChallengeState.Mayhem;
        m_challengeCaption?.SetActive(!mayhem);
        m_mayhemCaption?.SetActive(mayhem);
        m_mayhemGroup?.SetActive(mayhem);
        if (!mayhem || CurrentGimbol is not { } vip)
        {
            return;
        }

        var levels = BonusLevelData.Get;
        if (m_lblMayhemType is not null)
        {
            m_lblMayhemType.Value = levels?.GetMayhemTypeString(vip.m_id) ?? string.Empty;
        }

        var type = (int)(levels?.GetMayhemLevelType(vip.m_id) ?? MayhemLevelType.InvalidType);
        for (var i = 0; i < m_mayhemTypeIcons.Count; i++)
        {
            m_mayhemTypeIcons[i].SetActive(i == type);
        }
    }

    /// <summary>Spends a ticket on the creature's level and goes to it, after the entry advert when one plays; with no ticket, the ticket panel opens instead.</summary>
    public void GoToChallengePressed()
    {
        if (m_btnChallenge is not { Interactable: true } button || CurrentGimbol is not { } vip || BonusLevelData.Get is not { } levels)
        {
            return;
        }

        if ((Metagame.Instance?.Tickets ?? 0) == 0)
        {
            Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.TicketsPopupShow, true, null, null);
            return;
        }

        // A creature the level data has no level for would start an ordinary level under the challenge's name.
        if (levels.FindBonusLevel(vip.m_id) is null)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"Gimbol {vip.m_id} has no challenge level to play");
            return;
        }

        levels.PickBonusLevel(vip.m_id);
        Metagame.Instance?.GetShortTermDataSave()?.SaveData(SELECTED_ID_KEY, vip.m_id.ToString(CultureInfo.InvariantCulture), TimeSpan.FromDays(1));
        UpdateChallengeButton();
        button.Interactable = false;

        var advert = levels.GimbolHasMayhemLevel(vip.m_id) ? EAdID.EnterMayhemLevel : EAdID.EnterChallengeLevel;
        if (IAdManager.Instance?.PlayInterstitialAdNow(advert, ProgressToChallengeLevel) != true)
        {
            Game.TriggerNextScene(SceneHelpers.Scene.Level, 0f);
        }

        if (CollectionsManager.Get() is { } collections && !collections.HasAlreadySeenTribeSceneFTUE())
        {
            collections.SetFlag_HasSeenTribeSceneFTUE(true);
        }
    }

    /// <summary>The entry advert has closed; however it ended, the level follows.</summary>
    public void ProgressToChallengeLevel(AdResult? i_result) => Game.TriggerNextScene(SceneHelpers.Scene.Level, 0f);

    public void GimbolsBioPressed()
    {
        if (CurrentGimbol is { } vip)
        {
            m_photoPopup?.Init(vip.m_id);
        }
    }

    public void HideWidget() => m_group?.SetActive(false);

    protected override void Start()
    {
        base.Start();
        HideWidget();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateChallengeButton();
        if (!IsLevelDataReady() && !m_bDelayedStartRunning)
        {
            StartRoutine(DelayedStart());
        }
    }

    protected override void OnDisable()
    {
        // The wait stops with the widget; the next activation starts a new one.
        m_bDelayedStartRunning = false;
        base.OnDisable();
    }

    private static bool IsLevelDataReady() => BonusLevelData.Get?.IsReady == true;

    /// <summary>The challenge data may still be loading when the scene opens: the button waits for it.</summary>
    private IEnumerator DelayedStart()
    {
        m_bDelayedStartRunning = true;
        while (!IsLevelDataReady())
        {
            yield return new WaitForSeconds(READY_CHECK_SECONDS);
        }

        UpdateChallengeButton();
        m_bDelayedStartRunning = false;
    }
}
