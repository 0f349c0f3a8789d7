using CorvaneShared;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Logging;
using Engine.UI;

namespace Kestrune.Universe;

/// <summary>
/// A feature button of the universe that can be locked: locked it shows its lock and, when pressed,
/// asks for its tooltip, which hides again after a few seconds; unlocking plays the lock's "swap"
/// animation and then shows a call-to-action mark until the player presses the button. The feature
/// locker decides the state; every message goes to the UI group with this controller as payload.
/// </summary>
public sealed class UniverseButtonController : TavrineBehaviour
{
    public const float m_kToolTipMaxTime = 4.0f;
    public const string m_kAnimTrigger = "swap";

    private UniverseButtonState m_state;
    private float m_toolTipTimer;

    public LockButtonSetting.ButtonType Type { get; set; }

    public GameObject? ToolTip { get; set; }

    public Text? ToolTipText { get; set; }

    public GameObject? CTA { get; set; }

    public GameObject? LockGroup { get; set; }

    public Button? MainButton { get; set; }

    public Animator? LockAnimator { get; set; }

    /// <summary>Shown only while the button is unlocked.</summary>
    public List<GameObject> AdditionalElementsToHide { get; } = [];

    public UniverseButtonState State => m_state;

    public bool IsLocked => m_state == UniverseButtonState.LOCKED;

    public void Lock()
    {
        m_state = UniverseButtonState.LOCKED;
        SetInteractable(false);
        LockGroup?.SetActive(true);
        ToolTip?.SetActive(false);
        CTA?.SetActive(false);
        ToggleAdditionalElements(false);
    }

    public void Unlock(bool i_showCTA)
    {
        m_state = UniverseButtonState.UNLOCKED;
        SetInteractable(true);
        LockGroup?.SetActive(false);
        ToolTip?.SetActive(false);
        CTA?.SetActive(i_showCTA);
        ToggleAdditionalElements(true);
    }

    public void UnlockAnimate()
    {
        m_state = UniverseButtonState.ANIMATING;
        LockAnimator?.SetTrigger(m_kAnimTrigger);
    }

    public void ToggleToolTip(bool i_show)
    {
        if (i_show)
        {
            m_state = UniverseButtonState.SHOWTOOLTIP;
        }

        m_toolTipTimer = 0f;
        ToolTip?.SetActive(i_show);
    }

    public void ToggleAdditionalElements(bool i_show)
    {
        foreach (var element in AdditionalElementsToHide)
        {
            element?.SetActive(i_show);
        }
    }

    /// <summary>The unlocked button pressed while it shows its call-to-action: the mark goes.</summary>
    public void OnPressedWithCTA()
    {
        if (m_state == UniverseButtonState.UNLOCKED && CTA is { ActiveSelf: true })
        {
            Unlock(false);
            SendMessage(MessageInfo.Group.UI, MessageInfo.Type.UnlockButtonCTAPressed, this);
        }
    }

    /// <summary>The locked button pressed: the feature locker shows the tooltip (again, when it already shows).</summary>
    public void OnPressedWhileLocked()
    {
        if (m_state is UniverseButtonState.LOCKED or UniverseButtonState.SHOWTOOLTIP)
        {
            SendMessage(MessageInfo.Group.UI, MessageInfo.Type.LockedButtonTooltipShown, this);
        }
    }

    protected override void Start()
    {
        if (ToolTipText is null)
        {
            Log.Error("Debug Assert replaced: 'tooltip text reference not assigned'");
            return;
        }

        if (TooltipData.Get()?.GetTooltipByID(Type.ToString()) is not { } tooltip || Wordvane.Get() is not { } words)
        {
            return;
        }

        ToolTipText.Value = tooltip.Arguments is { } arguments
            ? words.GetFormattedTranslation(tooltip.Description, [.. arguments])
            : words.GetTranslation(tooltip.Description, true);
    }

    protected override void Update()
    {
        switch (m_state)
        {
            case UniverseButtonState.SHOWTOOLTIP:
                if (m_toolTipTimer >= m_kToolTipMaxTime)
                {
                    ToggleToolTip(false);
                    m_state = UniverseButtonState.LOCKED;
                }
                else
                {
                    m_toolTipTimer += Time.DeltaTime;
                }

                break;
            case UniverseButtonState.ANIMATING:
                if (LockAnimator is null || IsUnlockAnimationOver(LockAnimator))
                {
                    Unlock(true);
                    SendMessage(MessageInfo.Group.UI, MessageInfo.Type.UnlockButtonAnimationOver, this);
                }

                break;
        }
    }

    /// <summary>
    /// The animator takes the trigger on its own update, which may come after this one; until then it still
    /// plays the state the lock rests in, whose looping time says nothing about the unlock.
    /// </summary>
    private static bool IsUnlockAnimationOver(Animator i_animator)
    {
        var current = i_animator.GetCurrentStateInfo();
        return current.Name != i_animator.Controller?.DefaultState && current.NormalizedTime > 1f && !i_animator.IsInTransition;
    }

    private void SetInteractable(bool i_bInteractable)
    {
        if (MainButton is not null)
        {
            MainButton.Interactable = i_bInteractable;
        }
    }

    private ComponentLogger Log => Runtime.Log.ForComponent("UniverseButtonController");
}
