using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Social;

/// <summary>
/// A share button for developer scenes, made in code at a screen rectangle with a plain text: a press
/// starts its handler's share sequence and greys the button until the sequence ends. It sits under a
/// canvas; without a valid handler it is not shown.
/// </summary>
public sealed class NativeShareOnGUIButton : TavrineBehaviour, INativeSharePlacementOpHandlerListener
{
    public static readonly Color m_interactableTint = Color.White;
    public static readonly Color m_blockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    private RectF m_screenRect;
    private string? m_text;
    private bool m_bInteractable = true;
    private bool m_bEnabled = true;
    private bool m_bInitialised;
    private Button? m_button;
    private Image? m_face;
    private Text? m_label;

    public NativeSharePlacementOpHandler? Handler { get; set; }

    /// <summary>The toolkit button standing for this one, once initialised.</summary>
    public Button? UIButton => m_button;

    public string? Text => m_text;

    public bool IsInteractable => m_bInteractable;

    public bool IsEnabled => m_bEnabled;

    /// <summary>The face's tint: white while a press would share, grey while blocked.</summary>
    public Color Tint => m_face?.Color ?? m_interactableTint;

    /// <summary>Once: places the button (screen pixels, from the top left) with its text; off when the handler cannot share.</summary>
    public void Init(RectF i_screenRect, string? i_text)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_screenRect = i_screenRect;
        m_text = i_text;
        m_bInteractable = true;
        m_bEnabled = true;
        m_bInitialised = true;
        BuildButton();
        if (!HasValidHandler())
        {
            m_bEnabled = false;
        }

        Refresh();
    }

    public void SetEnabled(bool i_bEnabled)
    {
        m_bEnabled = i_bEnabled;
        Refresh();
    }

    public void SetInteractable(bool i_bInteractable)
    {
        m_bInteractable = i_bInteractable;
        Refresh();
    }

    /// <summary>A null text keeps the one shown.</summary>
    public void SetText(string? i_text)
    {
        if (i_text is null)
        {
            return;
        }

        m_text = i_text;
        Refresh();
    }

    public void OnNativeSharePlacementOpHandlerReturned(NativeSharePlacementOpHandler i_handler, bool i_bSuccess) => SetInteractable(true);

    private bool HasValidHandler() => Handler is not null && Handler.IsValid();

    private void OnPressed()
    {
        if (!m_bInitialised || !m_bEnabled || !m_bInteractable || !HasValidHandler())
        {
            return;
        }

        SetInteractable(false);
        Handler!.TriggerSharingSequence(this, out var bStarted);
        if (!bStarted)
        {
            SetInteractable(true);
        }
    }

    private void BuildButton()
    {
        var holder = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        UiTheme.Stretch(holder);
        var canvas = GetComponentInParent<Canvas>();
        canvas?.UpdateLayout();
        var scale = canvas is { ScaleFactor: > 0f } ? canvas.ScaleFactor : 1f;

        m_face = new GameObject(Runtime, "BtnNativeShare", Transform).AddComponent<Image>();
        m_face.Sprite = UiTheme.Get(Runtime).Button;
        m_face.Type = ImageType.Sliced;
        var rect = m_face.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(m_screenRect.X / scale, -m_screenRect.Y / scale);
        rect.SizeDelta = new Vector2(m_screenRect.Width / scale, m_screenRect.Height / scale);

        // The face's own colour carries the blocked grey; the control adds no tint of its own on top.
        m_button = m_face.GameObject.AddComponent<Button>();
        m_button.Colors = ColorBlock.Default with { Disabled = Color.White };
        m_button.OnClick += OnPressed;

        m_label = UiTheme.Label(m_face.Transform, "Label", UiTheme.BUTTON_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        m_label.RaycastTarget = false;
        UiTheme.Stretch(m_label.RectTransform);
    }

    private void Refresh()
    {
        if (m_button is null || m_face is null || m_label is null)
        {
            return;
        }

        m_button.GameObject.SetActive(m_bEnabled);
        m_button.Interactable = m_bInteractable;
        m_face.Color = m_bInteractable ? m_interactableTint : m_blockedTint;
        m_label.Value = m_text ?? string.Empty;
    }
}
