using System.Collections;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Social;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// Offers the last captured screenshot for sharing, opened by <see cref="MessageInfo.Type.SharePopupShow"/>.
/// Its buttons do nothing while it animates or a share goes out; a share is followed a second later by
/// the popup's closing. The listener stays active on its own object, its panel being its child.
/// </summary>
public sealed class SharePopup : TavrineBehaviour
{
    public const string ON_CLIP = "share_screenshot_popup_on";
    public const string OFF_CLIP = "share_screenshot_popup_off";
    public const string SHARE_SUBJECT = "Gimbols";
    public const string FIRST_SHARE_TEXT = "Gimbols is back, and it's amazing!";
    public const string LATER_SHARE_TEXT = "You should be playing Gimbols right now and here's why!";
    public const float CLOSE_AFTER_SHARE_SECONDS = 1f;

    private float m_inAnimLenght;
    private float m_outAnimLength;
    private bool m_ignore;
    private Sprite? m_preview;

    public GameObject? Panel { get; set; }

    public Image? PreviewImage { get; set; }

    public Button? ShareButton { get; set; }

    public Button? CloseButton { get; set; }

    public Animator? Anim { get; set; }

    public bool IsShown => Panel is { ActiveSelf: true };

    /// <summary>Whether a press of either button is refused now.</summary>
    public bool IsLocked => m_ignore;

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.SharePopupShow && i_msg.Data is bool open)
        {
            OpenSharePanel(open);
        }
    }

    public void OpenSharePanel(bool i_bOpen)
    {
        m_ignore = true;
        if (i_bOpen)
        {
            Panel?.SetActive(true);
        }

        StopAllRoutines();
        StartRoutine(PanelRoutine(i_bOpen));
    }

    /// <summary>Bound to the share button.</summary>
    public void ShareScreenshot()
    {
        if (m_ignore)
        {
            return;
        }

        m_ignore = true;
        StartRoutine(ShareRoutine());
    }

    /// <summary>Bound to the close button.</summary>
    public void ClosePopup()
    {
        if (m_ignore)
        {
            return;
        }

        m_ignore = true;
        StartRoutine(PanelRoutine(false));
    }

    protected override void Start()
    {
        // Read here rather than on waking, when a builder may not have handed the animator over yet.
        m_inAnimLenght = AnimationUtils.AnimationLength(Anim, ON_CLIP);
        m_outAnimLength = AnimationUtils.AnimationLength(Anim, OFF_CLIP);
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
        Panel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private IEnumerator PanelRoutine(bool i_bOpen)
    {
        SetPressedLook(false);
        if (i_bOpen)
        {
            ShowScreenshot();
            Anim?.SetTrigger(PopupClips.ON_TRIGGER);
            yield return new WaitForSecondsRealtime(m_inAnimLenght / 3f);
        }
        else
        {
            Anim?.SetTrigger(PopupClips.OFF_TRIGGER);
            yield return new WaitForSecondsRealtime(m_outAnimLength);
            Panel?.SetActive(false);
        }

        SetPressedLook(true);
        m_ignore = false;
    }

    private IEnumerator ShareRoutine()
    {
        SetPressedLook(false);
        string text;
        if (Metagame.Instance is { SharedScreenshot: true })
        {
            text = LATER_SHARE_TEXT;
        }
        else
        {
            text = FIRST_SHARE_TEXT;
            if (Metagame.Instance is { } player)
            {
                player.SharedScreenshot = true;
                player.SetDirty();
            }
        }

        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetBooleanParameter("MeasureId_FACEBOOK_SHARE", true);
            analytics.SendEvent("EventId_FacebookShare");
        }

        NativeSharingUtil.Instance.Share(ScreenshotCaptureUtil.Instance.LastCapturedImage, SHARE_SUBJECT, text, string.Empty);
        yield return new WaitForSecondsRealtime(CLOSE_AFTER_SHARE_SECONDS);
        yield return PanelRoutine(false);
    }

    /// <summary>The whole screenshot, pivot at its origin; the frame's own picture stays without one.</summary>
    private void ShowScreenshot()
    {
        if (PreviewImage is null || ScreenshotCaptureUtil.Instance.m_screenshot is not { } screenshot)
        {
            return;
        }

        if (m_preview?.Texture != screenshot)
        {
            m_preview = new Sprite(screenshot, new RectF(0, 0, screenshot.Width, screenshot.Height), Vector2.Zero, 100f, default, "Screenshot");
        }

        PreviewImage.Sprite = m_preview;
        PreviewImage.Color = Color.White;
    }

    /// <summary>A button that cannot act while locked must not look pressed either.</summary>
    private void SetPressedLook(bool i_bOn)
    {
        foreach (var button in new[] { ShareButton, CloseButton })
        {
            if (button is not null)
            {
                button.Colors = i_bOn ? ColorBlock.Default : ColorBlock.Default with { Highlighted = ColorBlock.Default.Normal, Pressed = ColorBlock.Default.Normal };
            }
        }
    }
}
