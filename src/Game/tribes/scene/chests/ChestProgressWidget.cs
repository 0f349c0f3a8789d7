using System.Collections;
using System.Globalization;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.Seasons;

namespace Kestrune.Tribes;

/// <summary>
/// The bar of the season's stars towards the chest being worked towards: it fills from the target of the
/// chest before it to the current chest's, glows once full, flashes when the row is pressed short of the
/// stars, and fills by the last star when the scene shows the challenge just won.
/// </summary>
public sealed class ChestProgressWidget : TavrineBehaviour
{
    public const string COUNT_FORMAT = "{0}/{1}";
    private const float FILL_WAIT_SECONDS = 2f;

    public GameObject? m_group;
    public Text? m_starCountLabel;
    public float m_fillingAnimationTime = 1f;

    /// <summary>The fill, 0 to 1, is this bar's horizontal scale.</summary>
    public Transform? m_fillBar;
    public GameObject? m_barFullGlow;
    public Animator? m_cannotOpenAnimation;

    private readonly WaitForSecondsRealtime m_fillWait = new(FILL_WAIT_SECONDS);

    /// <summary>The bar of the open scene; none outside it.</summary>
    public static ChestProgressWidget? Get => RuntimeSlot<ChestProgressWidget>.Current;

    /// <summary>The fill shown now, 0 to 1.</summary>
    public float Fill => m_fillBar?.LocalScale.X ?? 0f;

    public bool IsBarFilled() => Fill >= 1f;

    /// <summary>Shows the stars, the glow and the fill as they are.</summary>
    public void Refresh()
    {
        if (BonusRewardData.Get is not { } chests || chests.IsProgressCompleted())
        {
            GameObject.SetActive(false);
            return;
        }

        var (stars, target, before) = Figures(chests);
        Show(stars, target, FillFor(stars, target, before));
    }

    /// <summary>The last star fills in: the bar shows the stars before it, then after two seconds fills up to them.</summary>
    public void DoFillAniamtion()
    {
        if (BonusRewardData.Get is not { } chests || chests.IsProgressCompleted())
        {
            return;
        }

        var (stars, target, before) = Figures(chests);
        if (target < stars)
        {
            return;
        }

        var start = FillFor(stars - 1, target, before);
        Show(stars - 1, target, start);
        if (IsActiveAndEnabled)
        {
            StartRoutine(FillUp(start, FillFor(stars, target, before)));
        }
    }

    public void ShowWidget(bool i_bShow)
    {
        if (i_bShow)
        {
            GameObject.SetActive(true);
            Refresh();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.ShowChestProgress)
        {
            DoFillAniamtion();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        RuntimeSlot<ChestProgressWidget>.Set(Runtime, this);
        NeoTribesSceneManager.OnCarrouselPressed += CarrouselPressed;
        ChestOpeningPopup.OnPopupClosed += Refresh;
        TribesDropdownWidget.OnSeasonChanged += SeasonSelected;
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
        Refresh();
    }

    protected override void OnDestroy()
    {
        StopListening();
        RuntimeSlot<ChestProgressWidget>.Clear(Runtime, this);
        NeoTribesSceneManager.OnCarrouselPressed -= CarrouselPressed;
        ChestOpeningPopup.OnPopupClosed -= Refresh;
        TribesDropdownWidget.OnSeasonChanged -= SeasonSelected;
        base.OnDestroy();
    }

    /// <summary>The season's stars, the current chest's target and the target of the chest before it (0 before the first).</summary>
    private static (int Stars, int Target, int Before) Figures(BonusRewardData i_chests) =>
        (BonusLevelData.Get?.GetTotalCompletedForCurrentSeason() ?? 0, i_chests.GetTargetAtTier(i_chests.CurrentTier), i_chests.GetTargetAtTier(i_chests.CurrentTier - 1));

    // Clamped both ways: a bar drawn past its ends, or flipped, is no fill.
    private static float FillFor(int i_stars, int i_target, int i_before) =>
        i_target > i_before ? Math.Clamp((i_stars - i_before) / (float)(i_target - i_before), 0f, 1f) : 1f;

    private void Show(int i_stars, int i_target, float i_fill)
    {
        m_barFullGlow?.SetActive(i_stars >= i_target);
        if (m_starCountLabel is not null)
        {
            m_starCountLabel.Value = string.Format(CultureInfo.InvariantCulture, COUNT_FORMAT, i_stars, i_target);
        }

        SetFill(i_fill);
    }

    private void SetFill(float i_fill)
    {
        if (m_fillBar is not null)
        {
            m_fillBar.LocalScale = new Vector2(i_fill, m_fillBar.LocalScale.Y);
        }
    }

    private IEnumerator FillUp(float i_start, float i_end)
    {
        yield return m_fillWait;
        for (var t = 0f; t < m_fillingAnimationTime; t += Time.UnscaledDeltaTime)
        {
            SetFill(i_start + (Math.Clamp(t / m_fillingAnimationTime, 0f, 1f) * (i_end - i_start)));
            yield return null;
        }

        Refresh();
    }

    private void CarrouselPressed(bool i_bOpen)
    {
        if (!i_bOpen)
        {
            m_cannotOpenAnimation?.SetTrigger(ChestClips.FLASH);
        }
    }

    private void SeasonSelected(int i_position)
    {
        var current = i_position == ISeasonManager.Get.GetCurrentSeasonSpec()?.m_positionIndex;
        if (current)
        {
            Refresh();
        }

        m_group?.SetActive(current);
    }
}
