/*
 * Takes one reward at a time through Init, then Process, then a routine. Init picks the widget and
 * flight for the reward's type, or grants the reward on the spot when the type has no animation.
 * The first Process call after that sends the counter its delayed start and hands Waiting to the
 * routine starter. Waiting plays the flight, grants the reward, restores the bar and marks the
 * applier done, which IsDone reports. While a reward is under way, a new Init is ignored.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.RewardSystem;
using CorvaneShared.UI;
using Engine;
using Engine.UI;
using Kestrune.LevelUI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Shows a reward arriving in a top bar before it is applied: the matching widget is shown, copies
/// of the rewarded item fly to its icon (from it, for a withdrawal), its number counts, and a
/// <see cref="NoEffectsRewardApplier"/> applies the reward once the flight has landed. Gold,
/// tickets, energy and full refills are animated; every other reward is applied at once.
/// </summary>
public sealed class TopBarRewardApplier : IRewardApplier
{
    public const string MEASURE_REWARD = "MeasureId_REWARD";
    public const string DAILY_SPINNER_SOURCE = "DailySpinner";
    public const float DAILY_SPINNER_POST_DELAY = 3f;
    public const string FLIGHT_DESCRIPTION = "RewardApplier BezierAnimation";
    public const int MAX_FLYING_ITEMS = 5;

    private const string LOG_COMPONENT = "Kestrune.RewardSystem.TopBarRewardApplier";
    private const float COUNTER_SECONDS = 1f;
    private const float COUNTER_AFTER_FLIGHT = 1.5f;
    private const float END_WAIT = 0.5f;

    /// <summary>
    /// The types the constructor looks up. Init picks only Gold, Tickets or EnergyBar; the other
    /// two are here so that ShowAllWidgets can give them back if they were showing.
    /// </summary>
    private static readonly EWidgetType[] s_usedWidgets = [EWidgetType.Gold, EWidgetType.Tickets, EWidgetType.Gimbols, EWidgetType.EnergyBar, EWidgetType.XP];

    private readonly Dictionary<EWidgetType, WidgetInfo> m_topBarWidgets = new();
    /// <summary>
    /// Widgets active in the hierarchy at construction. Filled only there, so later showing and
    /// hiding does not alter what ShowAllWidgets restores.
    /// </summary>
    private readonly Dictionary<EWidgetType, WidgetInfo> m_initialWidget = new();
    private Reward? m_rewardToApply;
    private ERewardApplierAction m_eAction = ERewardApplierAction.ADD;
    private ITopBar? m_topBarRef;
    private GameObject? m_itemWidget;
    private GameObject? m_itemWidgetIcon;
    private BezierAnimation? m_bezierAnim;
    private GameObject? m_itemToAnimate;
    private IRoutineStarter? m_routineStarter;
    private string m_sourceID;
    private bool m_bShowAllWidgetsWhenDone;
    private bool m_bIsDone;
    private bool m_bIsInitialised;
    /// <summary>
    /// Set by Init and cleared by Process, so repeated Process calls start one routine per reward.
    /// </summary>
    private bool m_bStartDetected;
    private bool m_bIsIdle;
    private bool m_bInitWithAllWidgetsHidden = true;
    private bool m_bUseBezierAnimation;
    /// <summary>
    /// Negative means no override; zero is a real override and starts the count at once.
    /// </summary>
    private float m_numericCounterDelayOverride = -1f;
    private float m_postDelaySeconds = 2f;
    private bool m_bUseCustomBezItemStartPosition = true;
    private bool m_bHideAnimatedItemOnceDone = true;
    private bool m_bShowOnly;
    private NoEffectsRewardApplier m_plainRewardApplier;

    public TopBarRewardApplier(string i_sourceID, ITopBar? i_topBarRef, IRoutineStarter? i_routineStarter, bool i_bShowAllWidgetsWhenDone)
    {
        m_sourceID = i_sourceID;
        m_topBarRef = i_topBarRef;
        m_routineStarter = i_routineStarter;
        m_bShowAllWidgetsWhenDone = i_bShowAllWidgetsWhenDone;
        foreach (var type in s_usedWidgets)
        {
            // A null bar, or a type the bar has no widget for, leaves no entry, and ChooseWidget
            // then has no widget object to hand on.
            if (i_topBarRef?.GetWidgetInfo(type) is not { } info)
            {
                continue;
            }

            m_topBarWidgets[type] = info;
            if (info.widgetGObj is { ActiveInHierarchy: true })
            {
                m_initialWidget[type] = info;
            }
        }

        m_plainRewardApplier = new NoEffectsRewardApplier(i_sourceID);
    }

    /// <summary>The flight of the reward now in hand, if it has one.</summary>
    public BezierAnimation? Flight => m_bezierAnim;

    /// <summary>Whether the reward in hand reached the player state; false until it has, and for good without one.</summary>
    public bool Applied { get; private set; }

    /// <summary>The applier that applied the reward last.</summary>
    public NoEffectsRewardApplier PlainApplier => m_plainRewardApplier;

    public void Init(string i_callerSourceID, Reward i_rewardToApply, ERewardApplierAction i_eAction, GameObject? i_itemToAnimate) =>
        Init(i_callerSourceID, i_rewardToApply, i_eAction, i_itemToAnimate, i_itemToAnimate is null ? Vector2.Zero : UiWorldSpace.GetWorldPosition(i_itemToAnimate));

    public void Init(string i_callerSourceID, Reward i_rewardToApply, ERewardApplierAction i_eAction, GameObject? i_itemToAnimate, Vector2 i_startPosition)
    {
        // Refuses a new reward while one is in progress, because the running Waiting routine reads
        // these same fields and would grant the wrong reward.
        if (m_bIsInitialised && !m_bIsDone)
        {
            return;
        }

        m_sourceID = i_callerSourceID;
        m_rewardToApply = i_rewardToApply;
        Applied = false;
        m_eAction = i_eAction;
        m_itemToAnimate = i_itemToAnimate;
        m_bezierAnim = null;
        // Has to come before ChooseWidget, which shows the chosen widget again.
        if (m_bInitWithAllWidgetsHidden)
        {
            HideAllWidgets();
        }

        // Cleared so that a type with no recorded widget does not reuse the previous reward's.
        m_itemWidget = m_itemWidgetIcon = null;
        switch (i_rewardToApply.GetRewardTypeOrUnknown())
        {
            case ERewardType.Coins:
                ChooseWidget(EWidgetType.Gold);
                HideWidget(EWidgetType.Tickets);
                break;
            // Tested before the plain Tickets case, so a bar without a tickets widget still gets
            // the tickets granted, just with no animation.
            case ERewardType.Tickets when m_topBarRef?.GetWidgetInfo(EWidgetType.Tickets) is null:
                ApplyPlainly();
                return;
            case ERewardType.Tickets:
                ChooseWidget(EWidgetType.Tickets);
                HideWidget(EWidgetType.Gold);
                break;
            case ERewardType.Energy or ERewardType.EnergyBarFullRefill:
                ChooseWidget(EWidgetType.EnergyBar);
                break;
            default:
                ApplyPlainly();
                return;
        }

        m_itemWidget?.SetActive(true);
        if (i_itemToAnimate is not null)
        {
            // The start position goes into the first path point, so the path must be prepared
            // before it is turned round; for a withdrawal that point then becomes the last, and
            // the copies end at the item.
            PrepareFlight(i_itemToAnimate, i_startPosition);
            if (m_eAction == ERewardApplierAction.REVERT)
            {
                ReversePath();
            }

            i_itemToAnimate.SetActive(true);
        }

        m_bIsDone = false;
        m_bIsInitialised = m_bStartDetected = true;
        m_bIsIdle = false;
        AnalyticsManager.Get()?.SetStringParameter(MEASURE_REWARD, i_rewardToApply.GetRewardTypeAsString() + " " + i_rewardToApply.GetAmount().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Does its work on the first call after an animated Init; the grant itself happens later,
    /// inside the routine.
    /// </summary>
    public void Process(float i_deltaTime)
    {
        if (!m_bIsInitialised || !m_bStartDetected)
        {
            return;
        }

        // Stays off until Waiting has passed the grant and the end wait.
        m_topBarRef?.SetWidgetAutoRefresh(false);
        m_routineStarter?.StartThisRoutine(Waiting());
        // The counter gets the amount, and its direction from the action: 50 with REVERT counts
        // down by 50, with ADD up by 50.
        if (m_itemWidget?.GetComponent<NumericCounter>() is { } counter && m_rewardToApply is not null)
        {
            counter.Direction = m_eAction == ERewardApplierAction.REVERT ? NumericCounter.Dir.Subtract : NumericCounter.Dir.Add;
            counter.DeltaAmount = m_rewardToApply.GetAmount();
            counter.SendDelayedMessage(MessageInfo.Group.UI, MessageInfo.Type.StartCounter, COUNTER_SECONDS, CounterDelay(), counter);
        }

        m_bStartDetected = false;
    }

    public bool IsDone() => m_bIsDone;

    public void ResetToIdle() => m_bIsIdle = true;

    public bool IsIdle() => m_bIsIdle;

    public string GetSourceID() => m_sourceID;

    public void SetSourceID([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string sNewSourceID) => m_sourceID = sNewSourceID;

    /// <summary>
    /// Only sets flags: a running routine is not stopped, but the next Init is let through.
    /// </summary>
    public void MarkAsDone()
    {
        m_bIsIdle = false;
        m_bIsDone = true;
    }

    public void SetUseBezierAnimation(bool i_bUse) => m_bUseBezierAnimation = i_bUse;

    /// <summary>
    /// Read by Init, so set it before that call.
    /// </summary>
    public void SetInitWithAllWidgetsHidden(bool i_bHidden) => m_bInitWithAllWidgetsHidden = i_bHidden;

    /// <summary>
    /// Also lengthens the last wait in Waiting: 1 second here makes that wait 1.5 seconds.
    /// </summary>
    public void SetNumericCounterDelaySec(float i_seconds) => m_numericCounterDelayOverride = i_seconds;

    /// <summary>
    /// Seconds between the end of the flight and the grant. With the flight turned off, a coin
    /// reward from the daily spinner waits 3 seconds instead of this value.
    /// </summary>
    public void SetPostDelaySec(float i_seconds) => m_postDelaySeconds = i_seconds;

    public float PostDelaySeconds => m_postDelaySeconds;

    /// <summary>
    /// Read while Init prepares the flight, and only for an item that has its own BezierAnimation
    /// with points.
    /// </summary>
    public void SetUseCustomBezItemStartPosition(bool i_bUse) => m_bUseCustomBezItemStartPosition = i_bUse;

    public void SetShowAllWidgetsWhenDone(bool i_bShow) => m_bShowAllWidgetsWhenDone = i_bShow;

    public void SetHideAnimatedItemOnceDone(bool i_bHide) => m_bHideAnimatedItemOnceDone = i_bHide;

    /// <summary>For a reward the caller has granted already, so that nothing is lost when the flight is cut short: the flight and counts only show it.</summary>
    public void SetShowOnly(bool i_bShowOnly) => m_bShowOnly = i_bShowOnly;

    public void HideAllWidgets()
    {
        // Relies on the order of EWidgetType: the values from Gold to XP are hidden, one outside
        // that range is not.
        for (var type = EWidgetType.Gold; type <= EWidgetType.XP; type++)
        {
            HideWidget(type);
        }
    }

    public void HideWidget(EWidgetType i_type) => m_topBarRef?.HideWidget(i_type);

    public void ShowWidget(EWidgetType i_type) => m_topBarRef?.ShowWidget(i_type);

    /// <summary>Gives the bar back the widgets it showed when the applier was made.</summary>
    public void ShowAllWidgets()
    {
        // A type in this range that was not recorded as active gets hidden, even if the
        // constructor never looked it up.
        for (var type = EWidgetType.Gold; type <= EWidgetType.XP; type++)
        {
            if (!m_initialWidget.ContainsKey(type))
            {
                HideWidget(type);
            }
        }

        foreach (var type in m_initialWidget.Keys)
        {
            ShowWidget(type);
        }
    }

    /// <summary>
    /// Drops the reward, the bar and the routine starter but keeps the settings and the recorded
    /// widgets. The bar and the starter are set only in the constructor, so a new applier is needed
    /// to animate again.
    /// </summary>
    public void Reset()
    {
        m_rewardToApply = null;
        m_bezierAnim = null;
        m_routineStarter = null;
        m_topBarRef = null;
        m_itemWidget = null;
        m_bIsDone = m_bIsInitialised = m_bStartDetected = m_bIsIdle = false;
    }

    private void ChooseWidget(EWidgetType i_type)
    {
        if (m_topBarWidgets.TryGetValue(i_type, out var info))
        {
            m_itemWidget = info.widgetGObj;
            m_itemWidgetIcon = info.widgetIconGObj;
        }

        ShowWidget(i_type);
    }

    /// <summary>
    /// Finishes the reward inside Init with no routine, so IsDone is already true when Init
    /// returns.
    /// </summary>
    private void ApplyPlainly()
    {
        ApplyNow();
        if (m_bShowAllWidgetsWhenDone)
        {
            ShowAllWidgets();
        }

        MarkAsDone();
    }

    /// <summary>
    /// In show-only mode nothing is granted here, yet Applied becomes true because the caller has
    /// granted the reward beforehand. Otherwise a new plain applier is made each time, so that it
    /// carries the current source id.
    /// </summary>
    private void ApplyNow()
    {
        if (!m_bShowOnly)
        {
            m_plainRewardApplier = new NoEffectsRewardApplier(m_sourceID);
            m_plainRewardApplier.Init(m_sourceID, m_rewardToApply!, m_eAction);
            m_plainRewardApplier.Process(0f);
        }

        Applied = true;
    }

    /// <summary>Uses the item's own flight when it has one, else gives it a flight of a few copies to the widget's icon.</summary>
    private void PrepareFlight(GameObject i_item, Vector2 i_start)
    {
        if (i_item.GetComponent<BezierAnimation>() is { } existing)
        {
            m_bezierAnim = existing;
            // Puts a new object at the start position into the first slot; the old point object is
            // not moved.
            if (existing.BezierPointsArray is { Length: > 0 } points && m_bUseCustomBezItemStartPosition)
            {
                var start = new GameObject(i_item.Runtime, "FlightStart");
                start.Transform.Position = new Vector3(i_start, 0f);
                points[0] = start;
            }

            return;
        }

        // Without an icon the end equals the start, so the path has no length.
        var icon = m_itemWidgetIcon is null ? i_start : UiWorldSpace.GetWorldPosition(m_itemWidgetIcon);
        var flight = i_item.AddComponent<BezierAnimation>();
        // Points at 0, 80, 90 and 100 percent of the way: from (0, 0) to an icon at (200, 100)
        // they are (0, 0), (160, 80), (180, 90) and (200, 100).
        flight.BezierPointsAsVector2s = [i_start, i_start + (0.8f * (icon - i_start)), i_start + (0.9f * (icon - i_start)), icon];
        flight.AnimationItem = i_item;
        flight.AnimationItemTemplate = CopyOf(i_item);
        flight.InstanceDelay = 0.4f;
        flight.DestructionDelay = 0.25f;
        flight.AnimationTime = 1f;
        flight.AnimationSpeed = 1f;
        flight.Description = FLIGHT_DESCRIPTION;
        // An amount of 0 still flies one copy, 3 flies three and 500 flies five.
        flight.ItemCount = Math.Clamp(m_rewardToApply!.GetAmount(), 1, MAX_FLYING_ITEMS);
        m_bezierAnim = flight;
    }

    /// <summary>A flown copy looks like the item: its picture at its size.</summary>
    private static Template CopyOf(GameObject i_item)
    {
        // Sprite and size are read now and captured, so copies built later do not depend on what
        // the item shows by then. An item with no Image gives 64 by 64 copies without a sprite.
        var image = i_item.GetComponent<Image>();
        var sprite = image?.Sprite;
        var size = image?.RectTransform.SizeDelta ?? new Vector2(64f, 64f);
        return new Template("FlyingReward", i_root =>
        {
            var copy = i_root.AddComponent<Image>();
            copy.Sprite = sprite;
            copy.RaycastTarget = false;
            copy.RectTransform.SizeDelta = size;
        });
    }

    /// <summary>
    /// The first match wins. A withdrawal counts at once, as the items leave the widget at the
    /// start; then comes an override of zero or more; then the flight's time plus 1.5, which is 2.5
    /// seconds for a flight made here; with no flight it is zero.
    /// </summary>
    private float CounterDelay() =>
        m_eAction == ERewardApplierAction.REVERT ? 0f
        : m_numericCounterDelayOverride >= 0f ? m_numericCounterDelayOverride
        : m_bezierAnim is not null ? m_bezierAnim.AnimationTime + COUNTER_AFTER_FLIGHT
        : 0f;

    /// <summary>
    /// Runs across frames: flight, post delay, grant, end wait, cleanup. With the default delays
    /// and the flight turned off, the grant comes after 2 seconds and the end after 2.5.
    /// </summary>
    private IEnumerator Waiting()
    {
        var postDelay = m_postDelaySeconds;
        if (!m_bUseBezierAnimation)
        {
            // Looks at the reward's own source, not at the applier's m_sourceID.
            if (m_rewardToApply!.GetRewardTypeOrUnknown() == ERewardType.Coins && m_rewardToApply.GetSourceID() == DAILY_SPINNER_SOURCE)
            {
                postDelay = DAILY_SPINNER_POST_DELAY;
            }
        }
        else
        {
            // Waits frame by frame until the flight ends; with no flight the loop is skipped and
            // the post delay starts straight away.
            m_bezierAnim?.StartAnimation();
            m_bezierAnim?.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_GoldRLoop);
            while (m_bezierAnim is { InProgess: true })
            {
                yield return null;
            }
        }

        yield return new WaitForSecondsRealtime(postDelay);

        if (m_rewardToApply!.GetRewardTypeOrUnknown() is ERewardType.Coins or ERewardType.Energy or ERewardType.EnergyBarFullRefill or ERewardType.Tickets)
        {
            if (Metagame.Instance is null && !m_bShowOnly)
            {
                // Done still, so the caller moves on, but nothing was granted and it says so.
                EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT).Warning($"No player state: the {m_rewardToApply.GetRewardAsPrettyString()} reward from {m_sourceID} was not applied");
            }
            else
            {
                ApplyNow();
            }
        }

        yield return new WaitForSecondsRealtime(m_numericCounterDelayOverride >= 0f ? m_numericCounterDelayOverride + END_WAIT : END_WAIT);

        m_topBarRef?.SetWidgetAutoRefresh(true);
        if (m_bShowAllWidgetsWhenDone)
        {
            ShowAllWidgets();
        }

        if (m_itemToAnimate is not null && m_bHideAnimatedItemOnceDone)
        {
            m_itemToAnimate.SetActive(false);
        }

        // Init turned the path for the withdrawal; turning it again leaves an item's own flight in
        // its first order for the next use.
        if (m_eAction == ERewardApplierAction.REVERT)
        {
            ReversePath();
        }

        // Comes last, since it lets Init take a new reward, which replaces the fields used above.
        MarkAsDone();
        yield return null;
    }

    /// <summary>Turns the flight round so the items fly from the widget to the item; twice gives the first order back.</summary>
    private void ReversePath()
    {
        if (m_bezierAnim is null)
        {
            return;
        }

        // A flight can hold its points in up to three forms, and each one present is turned. The
        // children are copied to a list because SetParent changes the collection being walked; all
        // are detached, then added from the last, so A, B, C becomes C, B, A.
        if (m_bezierAnim.BezierPoints is { } holder)
        {
            var points = holder.Transform.Children.ToList();
            foreach (var point in points)
            {
                point.SetParent(null);
            }

            for (var i = points.Count - 1; i >= 0; i--)
            {
                points[i].SetParent(holder.Transform);
            }
        }

        if (m_bezierAnim.BezierPointsArray is { } array)
        {
            Array.Reverse(array);
        }

        if (m_bezierAnim.BezierPointsAsVector2s is { } vectors)
        {
            Array.Reverse(vectors);
        }
    }
}
