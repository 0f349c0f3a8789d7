using System.Collections;
using Engine;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// Caps the size of a self-sizing element: on an axis whose content grows past its cap the fitter
/// lets go of that axis and the element stays at the cap; back under it, the fitter takes over
/// again. A cap of 0 leaves that axis alone.
/// </summary>
public sealed class ExtendedContentSizeFitter : Behaviour
{
    public enum EUpdateType
    {
        OnCommand = 0,
        EveryFrame = 1,
        EveryFrameUntilTriggered = 2,
    }

    private RectTransform? m_rectTransform;
    private ContentSizeFitter? m_contentSizeFitter;
    private FitMode m_horizontalFitModeDefault;
    private FitMode m_verticalFitModeDefault;
    private bool m_bIsInitialised;
    private bool m_bIsCheckingWidth;
    private bool m_bIsCheckingHeight;
    private bool m_bIsEnabled;

    public float m_widthMax { get; set; }

    public float m_heightMax { get; set; }

    public EUpdateType m_eUpdateType { get; set; } = EUpdateType.OnCommand;

    public bool IsCheckingWidth => m_bIsCheckingWidth;

    public bool IsCheckingHeight => m_bIsCheckingHeight;

    /// <summary>Whether the caps are checked each frame.</summary>
    public bool IsCheckingEveryFrame => m_bIsEnabled;

    /// <summary>Rechecks the caps once the fitter has sized the changed content (at the end of this frame).</summary>
    public void UpdateContent() => StartRoutine(UpdateContentRoutine());

    protected override void Start() => Initialise();

    protected override void OnEnable()
    {
        if (m_bIsInitialised && (m_bIsCheckingWidth || m_bIsCheckingHeight))
        {
            m_bIsEnabled = m_eUpdateType != EUpdateType.OnCommand;
        }
    }

    protected override void Update()
    {
        if (m_bIsEnabled)
        {
            CheckCaps();
        }
    }

    private void Initialise()
    {
        if (m_bIsInitialised)
        {
            return;
        }

        m_bIsCheckingWidth = m_widthMax != 0f;
        m_bIsCheckingHeight = m_heightMax != 0f;
        if (m_bIsCheckingWidth || m_bIsCheckingHeight)
        {
            m_bIsEnabled = m_eUpdateType != EUpdateType.OnCommand;
            m_rectTransform = GetComponent<RectTransform>();
            m_contentSizeFitter = GetComponent<ContentSizeFitter>();
            if (m_contentSizeFitter is not null)
            {
                m_horizontalFitModeDefault = m_contentSizeFitter.HorizontalFit;
                m_verticalFitModeDefault = m_contentSizeFitter.VerticalFit;
            }
        }

        m_bIsInitialised = true;
    }

    private IEnumerator UpdateContentRoutine()
    {
        Initialise();
        if (m_contentSizeFitter is null)
        {
            yield break;
        }

        if (m_bIsCheckingHeight)
        {
            m_contentSizeFitter.VerticalFit = m_verticalFitModeDefault;
        }

        if (m_bIsCheckingWidth)
        {
            m_contentSizeFitter.HorizontalFit = m_horizontalFitModeDefault;
        }

        yield return WaitForEndOfFrame.Instance;
        CheckCaps();
    }

    private void CheckCaps()
    {
        if (m_rectTransform is null || m_contentSizeFitter is null)
        {
            return;
        }

        if (m_bIsCheckingHeight)
        {
            CheckAxis(LayoutAxis.Vertical, m_heightMax, m_verticalFitModeDefault);
        }

        if (m_bIsCheckingWidth)
        {
            CheckAxis(LayoutAxis.Horizontal, m_widthMax, m_horizontalFitModeDefault);
        }
    }

    private void CheckAxis(LayoutAxis i_axis, float i_cap, FitMode i_defaultFit)
    {
        var size = m_rectTransform!.Rect.Size[(int)i_axis];
        if (size > i_cap)
        {
            SetFit(i_axis, FitMode.Unconstrained);
            m_rectTransform.SetSizeWithCurrentAnchors(i_axis, i_cap);
            if (m_eUpdateType == EUpdateType.EveryFrameUntilTriggered)
            {
                m_bIsEnabled = false;
            }
        }
        else
        {
            SetFit(i_axis, i_defaultFit);
        }
    }

    // Only real changes: each one makes the canvas lay out again.
    private void SetFit(LayoutAxis i_axis, FitMode i_fit)
    {
        var fitter = m_contentSizeFitter!;
        if (i_axis == LayoutAxis.Horizontal && fitter.HorizontalFit != i_fit)
        {
            fitter.HorizontalFit = i_fit;
        }
        else if (i_axis == LayoutAxis.Vertical && fitter.VerticalFit != i_fit)
        {
            fitter.VerticalFit = i_fit;
        }
    }
}
