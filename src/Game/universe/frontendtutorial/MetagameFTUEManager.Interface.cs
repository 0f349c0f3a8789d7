using System.Numerics;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.Universe;

namespace Kestrune.FrontEndTutorial;

/// <summary>The popup with its dialog line, the finger, and the front end's buttons as the tutorial switches them.</summary>
public sealed partial class MetagameFTUEManager
{
    /// <summary>The play, tribes, store and tournaments buttons and the top bar's gold and energy stop taking presses.</summary>
    public void AllButtonsInactive() => SetButtonsInteractable(false);

    /// <summary>The same controls take presses again; a locked feature's button stays locked.</summary>
    public void AllButtonsActive() => SetButtonsInteractable(true);

    public void PlayButtonActive()
    {
        if (m_buttonPlay is { } play)
        {
            play.Interactable = true;
        }
    }

    /// <summary>Starts revealing the line; the tap-to-continue caption waits until it is out.</summary>
    public void ShowDialog(string i_term)
    {
        m_bDialogCompleted = false;
        if (m_DialogWidget is { } dialog)
        {
            dialog.GameObject.SetActive(true);
            dialog.ControlledByAnimation = false;
            dialog.Term = i_term;
            dialog.callback = OnDialogCompleted;
            dialog.Play(m_dialogSkipDelay);
        }

        m_tapToContinueText?.SetActive(false);
    }

    public void OnDialogCompleted()
    {
        m_bDialogCompleted = true;
        m_dialogCompletedFrame = Time.FrameCount;
        m_gimbol?.GetComponent<Engine.Animation.Animator>()?.SetTrigger(GIMBOL_IDLE_TRIGGER);
        m_tapToContinueText?.SetActive(true);
    }

    public void HideDialog() => m_DialogWidget?.GameObject.SetActive(false);

    public void ClosePopup() => m_metagameFTUEPopup?.SetActive(false);

    /// <summary>The finger on, transparent, its timer from zero.</summary>
    public void PreparePointer()
    {
        m_metagameFTUEPointer?.SetActive(true);
        TogglePointer(false);
        m_fPointerTimer = 0f;
    }

    /// <summary>Puts the finger's tip where the anchor is on the screen, turned as the anchor is.</summary>
    public void MovePointerTo(RectTransform? i_anchor)
    {
        if (i_anchor is null || m_metagameFTUEPointer?.GetComponent<RectTransform>() is not { Canvas: { } canvas } pointer)
        {
            return;
        }

        var target = i_anchor.ScreenRect.Center;
        var area = canvas.RectTransform.ScreenRect;
        var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        pointer.AnchorMin = pointer.AnchorMax = Vector2.Zero;
        pointer.AnchoredPosition = new Vector2((target.X - area.X) / scale, (area.YMax - target.Y) / scale);
        pointer.Transform.LocalRotation = i_anchor.Transform.Rotation;
    }

    /// <summary>Shows or hides the finger by its images' alpha, keeping their colour.</summary>
    public void TogglePointer(bool i_bShow)
    {
        if (m_metagameFTUEPointer is null || m_pointerSprites.Length == 0)
        {
            return;
        }

        foreach (var image in m_pointerSprites)
        {
            image.Color = image.Color.WithAlpha(i_bShow ? 1f : 0f);
        }

        m_bShowingPointer = i_bShow;
    }

    /// <summary>A tap counts once the line is out, and not the tap that brought it out.</summary>
    private bool IsTapToContinue() => m_bDialogCompleted && Time.FrameCount > m_dialogCompletedFrame && DetectTap();

    /// <summary>Every control greyed, the finger gone, the popup in.</summary>
    private void ShowPopup()
    {
        AllButtonsInactive();
        HidePointer();
        m_metagameFTUEPopup?.SetActive(true);
        m_popupAnimator?.SetTrigger(POPUP_ON_TRIGGER);
    }

    private void HidePointer()
    {
        m_metagameFTUEPointer?.SetActive(false);
        m_bShowingPointer = false;
    }

    private void PointAtPlay()
    {
        PreparePointer();
        MovePointerTo(m_pointerDummyPlayButton);
        m_pointerAnimator?.SetTrigger(POINTER_TRIGGER);
        TogglePointer(true);
    }

    private void SetButtonsInteractable(bool i_bInteractable)
    {
        foreach (var button in new[] { m_buttonPlay, m_buttonTribes, m_buttonStore, m_tournamentsButton })
        {
            if (button is not null)
            {
                button.Interactable = i_bInteractable && button.GetComponent<UniverseButtonController>() is not { IsLocked: true };
            }
        }

        if (Scene?.GetTopBar() is { } topBar)
        {
            topBar.InteractableWidget(EWidgetType.EnergyBar, i_bInteractable);
            topBar.InteractableWidget(EWidgetType.Gold, i_bInteractable);
        }
    }
}
