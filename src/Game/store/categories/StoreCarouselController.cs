using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// A category of one row that shows one element at a time, the full width of its parent less a side
/// margin chosen by the screen's shape. Arrows and pips step between the elements with a fade out and in;
/// it steps on by itself after a pause, a longer one after the player has stepped.
/// </summary>
public sealed class StoreCarouselController : StoreCategoryController
{
    public const string TOO_MANY_ROWS = "TOO MANY ROWS FOR A CAROUSEL";

    private const string LOG_COMPONENT = "Kestrune.Store.StoreCarouselController";

    private readonly List<StoreCarouselOfferPip> m_pips = new();
    private bool m_initalised;
    private int m_targetIndex;
    private int m_contentIndex;
    private RectTransform? m_rowRect;
    private HorizontalLayoutGroup? m_rowLayoutGroup;
    private CanvasGroup? m_rowCanvasGroup;
    private bool m_transitioning;
    private float m_autoScrollTimer;
    private float m_fadeTimer;
    private float m_initalRowOffset;
    private float m_contentWidth;
    private float m_currentPadding;

    public Transform? CarouselPipParent { get; set; }

    public Template? CarouselPipPrefab { get; set; }

    /// <summary>Side margins by screen shape: the first entry at least as wide as the screen applies.</summary>
    public List<PaddingOffset.RatioOffset> RatioOffsets { get; set; } = new();

    public GameObject? LeftArrow { get; set; }

    public GameObject? RightArrow { get; set; }

    /// <summary>Seconds between automatic steps.</summary>
    public float AutoScrollNonInteractedDelay { get; set; } = 7.5f;

    /// <summary>Seconds before the first automatic step after the player has stepped.</summary>
    public float AutoScrollInteractedDelay { get; set; } = 30f;

    /// <summary>Seconds of each half of a step.</summary>
    public float FadeDelay { get; set; } = 0.25f;

    public bool IsInitialised => m_initalised;

    /// <summary>The element shown.</summary>
    public int ContentIndex => m_contentIndex;

    public bool IsTransitioning => m_transitioning;

    public IReadOnlyList<StoreCarouselOfferPip> Pips => m_pips;

    public float ContentWidth => m_contentWidth;

    public override void SetupCategory(StoreCategoryData i_categoryData)
    {
        base.SetupCategory(i_categoryData);
        StartRoutine(LayOut());
    }

    public void OnLeftArrow() => StepToNewOffer(-1, false);

    public void OnRightArrow() => StepToNewOffer(1, false);

    /// <summary>Starts a step to the neighbour in the direction, wrapping round; ignored while a step runs.</summary>
    public void StepToNewOffer(int i_direction, bool i_bAutoscroll)
    {
        if (!m_initalised || m_transitioning)
        {
            return;
        }

        m_autoScrollTimer = i_bAutoscroll ? AutoScrollNonInteractedDelay : AutoScrollInteractedDelay;
        PipAt(m_contentIndex)?.SetPipEnabled(false);
        var count = m_elements.Count;
        m_targetIndex = (((m_contentIndex + i_direction) % count) + count) % count;
        if (m_targetIndex != m_contentIndex)
        {
            m_transitioning = true;
            m_fadeTimer = 0f;
        }
    }

    /// <summary>The row's horizontal place that shows the element.</summary>
    public float CalculateContentPosition(int i_index) => m_initalRowOffset - ((m_contentWidth + (m_rowLayoutGroup?.Spacing ?? 0f)) * i_index);

    /// <summary>The side margin of the first entry at least as wide as the screen; 0 when none is.</summary>
    public int CalculateAROffset()
    {
        var screen = Runtime.Screen;
        if (screen.Height <= 0)
        {
            return 0;
        }

        var aspect = (float)screen.Width / screen.Height;
        foreach (var entry in RatioOffsets)
        {
            if (entry.aspectRatio.Y > 0f && entry.aspectRatio.X / entry.aspectRatio.Y >= aspect)
            {
                return entry.marginOffset;
            }
        }

        return 0;
    }

    /// <summary>Shows the first element and starts the automatic stepping.</summary>
    public void OnCarouselUpdated()
    {
        m_targetIndex = 0;
        m_contentIndex = 0;
        PipAt(0)?.SetPipEnabled(true);
        m_initalised = true;
        m_autoScrollTimer = AutoScrollNonInteractedDelay;
    }

    protected override void Update()
    {
        if (!m_initalised)
        {
            return;
        }

        var deltaTime = Time.DeltaTime;
        if (!m_transitioning)
        {
            m_autoScrollTimer -= deltaTime;
            if (m_autoScrollTimer <= 0f)
            {
                StepToNewOffer(1, true);
            }

            return;
        }

        if (m_targetIndex != m_contentIndex)
        {
            if (m_fadeTimer < FadeDelay)
            {
                m_fadeTimer += deltaTime;
                SetRowAlpha(1f - MathF.Min(m_fadeTimer / FadeDelay, 1f));
                return;
            }

            m_contentIndex = m_targetIndex;
            PipAt(m_targetIndex)?.SetPipEnabled(true);
            if (m_rowRect is not null)
            {
                m_rowRect.AnchoredPosition = m_rowRect.AnchoredPosition with { X = CalculateContentPosition(m_targetIndex) };
            }

            m_fadeTimer = 0f;
            return;
        }

        m_fadeTimer += deltaTime;
        SetRowAlpha(MathF.Min(m_fadeTimer / FadeDelay, 1f));
        if (m_fadeTimer >= FadeDelay)
        {
            m_fadeTimer = 0f;
            m_transitioning = false;
        }
    }

    /// <summary>Two frames: the parent's width is known after one, the row's laid-out place after the next.</summary>
    private IEnumerator LayOut()
    {
        yield return null;
        var parentWidth = Transform.Parent?.GameObject.GetComponent<RectTransform>()?.Rect.Width ?? 0f;
        GameObject.GetComponent<RectTransform>()?.SetSizeWithCurrentAnchors(LayoutAxis.Horizontal, parentWidth);
        m_currentPadding = CalculateAROffset();
        if (m_rows.Count != 1)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning(TOO_MANY_ROWS);
            yield break;
        }

        var row = m_rows[0];
        m_rowRect = row.GetComponent<RectTransform>();
        m_rowCanvasGroup = row.GetComponent<CanvasGroup>() ?? row.AddComponent<CanvasGroup>();
        m_rowLayoutGroup = row.GetComponent<HorizontalLayoutGroup>();
        row.Transform.SetAsFirstSibling();
        m_contentWidth = parentWidth - (2f * m_currentPadding);
        SetWidth(row, m_contentWidth);
        foreach (var element in m_elements)
        {
            SetWidth(element, m_contentWidth);
            if (CarouselPipPrefab is not null && CarouselPipParent is not null
                && Runtime.Instantiate(CarouselPipPrefab, CarouselPipParent).GetComponent<StoreCarouselOfferPip>() is { } pip)
            {
                pip.SetPipEnabled(false);
                m_pips.Add(pip);
            }
        }

        if (m_elements.Count <= 1)
        {
            LeftArrow?.SetActive(false);
            RightArrow?.SetActive(false);
            CarouselPipParent?.GameObject.SetActive(false);
        }

        yield return null;
        m_initalRowOffset = m_rowRect?.AnchoredPosition.X ?? 0f;
        OnCarouselUpdated();
    }

    private StoreCarouselOfferPip? PipAt(int i_index) => i_index >= 0 && i_index < m_pips.Count ? m_pips[i_index] : null;

    private void SetRowAlpha(float i_alpha)
    {
        if (m_rowCanvasGroup is not null)
        {
            m_rowCanvasGroup.Alpha = i_alpha;
        }
    }

    /// <summary>A minimum as large as the preferred width keeps the row's layout from squeezing elements it cannot fit side by side.</summary>
    private static void SetWidth(GameObject i_object, float i_width)
    {
        if (i_object.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new Vector2(i_width, rect.SizeDelta.Y);
        }

        var layout = i_object.GetComponent<LayoutElement>() ?? i_object.AddComponent<LayoutElement>();
        layout.MinWidth = i_width;
        layout.PreferredWidth = i_width;
    }
}
