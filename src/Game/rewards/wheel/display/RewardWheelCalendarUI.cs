/*
 * Keeps a row of day markers in step with the calendar: it places a selector and a pointer over
 * given days, glides the selector and fades the strip. The marker, selector and pointer fields
 * must be filled before Init, which gathers their graphics once. Starting a glide or a fade
 * records a target and sets flags; Update then advances both, and callers poll IsMovingSelector,
 * IsSelectorAtDestination or IsFadeDone. FadeInCalendar and FadeOutCalendar fill the fade lists
 * before starting, while StartFadeIn and StartFadeOut act on whatever the lists already hold.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// The strip of day markers of the consecutive-day calendar: a selector on the current day that can
/// glide to another day on game time, a pointer to a future day, and a fade of the whole strip. The
/// markers, the selector and the pointer are siblings, so their anchored positions compare directly.
/// </summary>
public sealed class RewardWheelCalendarUI : TavrineBehaviour
{
    // Half a world unit a second, at the sprites' hundred canvas units to the unit.
    private const float SELECTOR_SPEED = 0.5f * 100f;
    /// <summary>
    /// Alpha per second, so a full fade between 0 and 1 takes 2.5 seconds.
    /// </summary>
    private const float FADE_SPEED = 0.4f;
    /// <summary>
    /// In canvas units. At 60 frames a second the selector moves about 0.83 a frame and can step
    /// right over this window, which is why GlideSelector also tests for crossing the target.
    /// </summary>
    private const float ARRIVAL_DISTANCE = 0.01f;
    /// <summary>
    /// A shorter way than this counts as no movement, because normalising a zero vector would give
    /// NaN positions.
    /// </summary>
    private const float STILL_DISTANCE = 1e-5f;

    public GameObject[] m_dayGObjArray = [];
    public GameObject? m_selector;
    public GameObject? m_futurePointer;

    private readonly List<Image> m_dayImgs = new();
    private readonly List<Text> m_dayTexts = new();
    /// <summary>
    /// Labels that support rich text go here and the others into m_dayTexts, so a label is faded
    /// through one list only.
    /// </summary>
    private readonly List<Text> m_dayTextsTmp = new();
    private readonly List<Text> m_fadeItemsList = new();
    private readonly List<Text> m_fadeItemsListTmp = new();
    private readonly List<Graphic> m_fadeImgsList = new();
    private Image? m_selectorImg;
    private Image? m_futurePointerImg;
    private bool m_bMoveSelector;
    private bool m_bSelectorIsAtDestination;
    private Vector2 m_selectorDestPt;
    private Vector2 m_selectorMovementVect;
    private float m_selectorSpeed;
    /// <summary>
    /// Keeps the old day for the whole glide and takes m_selectorDestIndex on arrival.
    /// </summary>
    private int m_selectorCurrentIndex;
    private int m_selectorDestIndex;
    private float m_fadeInOutSpeed;
    private bool m_bDoFadeInItems;
    private bool m_bDoFadeOutItems;
    private bool m_bFadeDone;
    private bool m_bIsInitialised;

    /// <summary>The day under the selector.</summary>
    public int SelectorIndex => m_selectorCurrentIndex;

    /// <summary>Gathers the markers' images and texts and puts the selector on the first day; once.</summary>
    public void Init()
    {
        if (m_bIsInitialised)
        {
            return;
        }

        m_bMoveSelector = false;
        m_bSelectorIsAtDestination = false;
        m_selectorDestPt = Vector2.Zero;
        m_selectorSpeed = SELECTOR_SPEED;
        m_selectorCurrentIndex = 0;
        foreach (var day in m_dayGObjArray)
        {
            if (day.GetComponent<Image>() is { } image)
            {
                m_dayImgs.Add(image);
            }

            // Only the first child is looked at, so a marker's label has to be child 0 to take
            // part in fades.
            if (day.Transform.ChildCount > 0 && day.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } text)
            {
                (text.SupportRichText ? m_dayTextsTmp : m_dayTexts).Add(text);
            }
        }

        m_selectorImg = m_selector?.GetComponent<Image>();
        m_futurePointerImg = m_futurePointer?.GetComponent<Image>();
        m_fadeInOutSpeed = FADE_SPEED;
        m_bDoFadeInItems = false;
        m_bDoFadeOutItems = false;
        m_bFadeDone = false;
        m_fadeItemsList.Clear();
        m_fadeItemsListTmp.Clear();
        m_fadeImgsList.Clear();
        // Zero days gives index -1, which PutSelectorOnIndex raises to 0; three days elapsed would
        // give index 2, the third marker.
        SetDaysElapsed(0);
        PutSelectorOnIndex(0);
        m_bIsInitialised = true;
    }

    /// <summary>n days elapsed put the selector on day n counted from 1; none on the first day.</summary>
    public void SetDaysElapsed(int i_days) => PutSelectorOnIndex(Math.Clamp(i_days, 0, m_dayGObjArray.Length) - 1);

    /// <summary>
    /// Jumps without a glide. An index outside the strip is pulled to the nearest end, unlike
    /// MoveSelectorToIndex, which refuses it.
    /// </summary>
    public void PutSelectorOnIndex(int i_index)
    {
        // The empty strip must be turned away here, before ClampToDays is called.
        if (Rect(m_selector) is not { } selector || m_dayGObjArray.Length == 0)
        {
            return;
        }

        var index = ClampToDays(i_index);
        selector.AnchoredPosition = OverDay(selector, index);
        m_selectorCurrentIndex = index;
    }

    /// <summary>
    /// Moves the pointer only; whether it is visible is left to ShowFuturePointer and
    /// HideFuturePointer.
    /// </summary>
    public void PutFuturePointerOnIndex(int i_index)
    {
        if (Rect(m_futurePointer) is { } pointer && m_dayGObjArray.Length > 0)
        {
            pointer.AnchoredPosition = OverDay(pointer, ClampToDays(i_index));
        }
    }

    public void ShowFuturePointer() => m_futurePointer?.SetActive(true);

    public void HideFuturePointer() => m_futurePointer?.SetActive(false);

    /// <summary>Starts the selector's glide to that day; false for a day the strip does not have.</summary>
    public bool MoveSelectorToIndex(int i_index)
    {
        if (Rect(m_selector) is not { } selector || i_index < 0 || i_index >= m_dayGObjArray.Length)
        {
            return false;
        }

        // The target keeps the selector's own height, so the glide is horizontal.
        m_selectorDestPt = OverDay(selector, i_index);
        var towards = m_selectorDestPt - selector.AnchoredPosition;
        // When the selector is already over the day the movement is zero, and the next
        // GlideSelector finds distance 0 and reports arrival, so callers still see the glide
        // finish.
        m_selectorMovementVect = towards.Length() <= STILL_DISTANCE ? Vector2.Zero : Vector2.Normalize(towards) * m_selectorSpeed;
        m_selectorDestIndex = i_index;
        m_bMoveSelector = true;
        m_bSelectorIsAtDestination = false;
        return true;
    }

    public bool IsMovingSelector() => m_bMoveSelector;

    /// <summary>
    /// False until a glide has ended, and again from the start of the next one; PutSelectorOnIndex
    /// does not set it.
    /// </summary>
    public bool IsSelectorAtDestination() => m_bSelectorIsAtDestination;

    public bool IsSelectorAtIndex(int i_index) => m_selectorCurrentIndex == i_index;

    public void ShowAll() => GameObject.SetActive(true);

    public void HideAll() => GameObject.SetActive(false);

    /// <summary>
    /// Use this rather than StartFadeIn for a first fade, since the lists are empty after Init.
    /// </summary>
    public void FadeInCalendar() => RefillFadeLists(true);

    public void FadeOutCalendar() => RefillFadeLists(false);

    public void StartFadeIn() => StartFade(true);

    public void StartFadeOut() => StartFade(false);

    /// <summary>
    /// Also false before any fade has been started; once true it stays so until the next start.
    /// </summary>
    public bool IsFadeDone() => m_bFadeDone;

    /// <summary>The same alpha on every marker's image and text, the selector and the pointer; their colours stay.</summary>
    public void SetAlpha(float i_alpha)
    {
        // Works on the gathered graphics and not on the fade lists, and leaves the fade flags
        // alone, so a running fade carries on from the alpha set here.
        foreach (var graphic in AllGraphics())
        {
            graphic.Color = graphic.Color.WithAlpha(i_alpha);
        }
    }

    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        if (m_bMoveSelector && Rect(m_selector) is { } selector)
        {
            GlideSelector(selector, deltaTime);
        }

        // The done flag ends the stepping; the direction flags stay set until another fade starts.
        if ((m_bDoFadeInItems || m_bDoFadeOutItems) && !m_bFadeDone)
        {
            m_bFadeDone = FadeStep(deltaTime);
        }
    }

    private void GlideSelector(RectTransform i_selector, float i_deltaTime)
    {
        var position = i_selector.AnchoredPosition + (m_selectorMovementVect * i_deltaTime);
        // Catches a step that jumps past the target: from 0.5 left of it at speed 50, a 0.1 second
        // frame lands 4.5 to the right, which counts as reached. With no horizontal movement only
        // the distance test can end the glide.
        var bReachedX = m_selectorMovementVect.X switch
        {
            > 0f => position.X >= m_selectorDestPt.X,
            < 0f => position.X <= m_selectorDestPt.X,
            _ => false,
        };
        if (Vector2.Distance(position, m_selectorDestPt) <= ARRIVAL_DISTANCE || bReachedX)
        {
            // Snapping removes any overshoot, so the selector ends exactly over the day.
            position = m_selectorDestPt;
            m_bMoveSelector = false;
            m_bSelectorIsAtDestination = true;
            m_selectorCurrentIndex = m_selectorDestIndex;
        }

        i_selector.AnchoredPosition = position;
    }

    /// <summary>One step of the running fade on every listed item; true once every item has reached the end.</summary>
    private bool FadeStep(float i_deltaTime)
    {
        var step = m_fadeInOutSpeed * i_deltaTime * (m_bDoFadeInItems ? 1f : -1f);
        var target = m_bDoFadeInItems ? 1f : 0f;
        // Each list is stepped into its own variable first; joining the calls directly with &&
        // would skip the later lists while an earlier one is unfinished.
        var bImagesDone = FadeList(m_fadeImgsList, step, target);
        var bTextsDone = FadeList(m_fadeItemsList, step, target);
        var bRichTextsDone = FadeList(m_fadeItemsListTmp, step, target);
        return bImagesDone && bTextsDone && bRichTextsDone;
    }

    private static bool FadeList<T>(List<T> i_items, float i_step, float i_target)
        where T : Graphic
    {
        // An empty list counts as finished, so it cannot hold up the others.
        var bAllFinished = true;
        for (var i = 0; i < i_items.Count; i++)
        {
            var alpha = Math.Clamp(i_items[i].Color.A + i_step, 0f, 1f);
            i_items[i].Color = i_items[i].Color.WithAlpha(alpha);
            // Exact comparison works because Clamp returns the bound itself once the alpha reaches
            // or passes it.
            bAllFinished &= alpha == i_target;
        }

        return bAllFinished;
    }

    /// <summary>
    /// Rebuilds the lists from what Init gathered, so repeated fades do not add the same graphic
    /// twice and step it at double speed.
    /// </summary>
    private void RefillFadeLists(bool i_bIn)
    {
        m_fadeImgsList.Clear();
        m_fadeImgsList.AddRange(m_dayImgs);
        AddIfPresent(m_fadeImgsList, m_selectorImg);
        AddIfPresent(m_fadeImgsList, m_futurePointerImg);
        m_fadeItemsList.Clear();
        m_fadeItemsList.AddRange(m_dayTexts);
        m_fadeItemsListTmp.Clear();
        m_fadeItemsListTmp.AddRange(m_dayTextsTmp);
        StartFade(i_bIn);
    }

    private void StartFade(bool i_bIn)
    {
        m_bDoFadeInItems = i_bIn;
        m_bDoFadeOutItems = !i_bIn;
        m_bFadeDone = false;
    }

    private IEnumerable<Graphic> AllGraphics()
    {
        IEnumerable<Graphic> graphics = m_dayImgs.Concat<Graphic>(m_dayTexts).Concat(m_dayTextsTmp);
        // OfType drops a missing selector or pointer.
        return graphics.Concat(new Graphic?[] { m_selectorImg, m_futurePointerImg }.OfType<Graphic>());
    }

    private static void AddIfPresent(List<Graphic> i_list, Graphic? i_graphic)
    {
        if (i_graphic is not null)
        {
            i_list.Add(i_graphic);
        }
    }

    /// <summary>
    /// Needs at least one day: with none the upper bound is -1 and Math.Clamp throws, so callers
    /// check the length first.
    /// </summary>
    private int ClampToDays(int i_index) => Math.Clamp(i_index, 0, m_dayGObjArray.Length - 1);

    private static RectTransform? Rect(GameObject? i_object) => i_object?.GetComponent<RectTransform>();

    /// <summary>The day's horizontal position at the element's own height.</summary>
    private Vector2 OverDay(RectTransform i_element, int i_index) =>
        i_element.AnchoredPosition with { X = Rect(m_dayGObjArray[i_index])?.AnchoredPosition.X ?? i_element.AnchoredPosition.X };
}
