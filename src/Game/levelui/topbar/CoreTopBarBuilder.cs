/*
 * Assembles the level's top bar in one pass and hands back a wired CoreTopBar. Build makes the
 * canvas, ties a strip of pills to a point in the level through a WorldAnchor, then fills the
 * bar's fields with the parts that Pill and CounterPill made. The bar component has to exist
 * before the store button and the energy purchase popup, because both are given it or one of its
 * methods. The saved-creature bar gets an anchor of its own, and the popups are built last on the
 * same canvas.
 */
using System.Numerics;
using CorvaneShared.UI;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Levels;
using Kestrune.RewardSystem;
using Kestrune.Simulation;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// Builds the level's top bar on its own canvas: gold (with its store button), stars and energy as
/// dark pills along the band's left end, beside the band's round buttons, and the saved-creature bar
/// in the band under the cave.
/// </summary>
public static class CoreTopBarBuilder
{
    public const string GOLD_NAME = "GoldWidget";
    public const string STARS_NAME = "StarsWidget";
    public const string ENERGY_NAME = "EnergyWidget";
    public const string STORE_BUTTON_NAME = "GoldStoreButton";
    /// <summary>
    /// One below the level menus, so that the menus draw over the bar.
    /// </summary>
    public const int SORT_ORDER = LevelMenus.SORT_ORDER - 1;
    public const int COUNT_FONT_SIZE = 40;

    private const float PILL_HEIGHT = 76f;
    private const float ICON_SIZE = 84f;
    private const float GAP = 8f;
    private const int COUNT_MIN_FONT_SIZE = 20;
    private const int TIMER_FONT_SIZE = 24;

    public static CoreTopBar Build(EngineRuntime i_runtime, ReleaseManager? i_director)
    {
        var canvas = new GameObject(i_runtime, "LevelTopBar").AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        canvas.MatchWidthOrHeight = 1f;

        var anchor = new GameObject(i_runtime, "TopBarAnchor");
        // The half units step from a cell's centre to its edge, so this is the left edge of the
        // first column, midway up the band above the last row. With LAST_ROW at 9 and TOP_BAND at
        // 2, y would be 9 + 0.5 + 1 = 10.5.
        anchor.Transform.Position = new Vector3(LevelCamera.FIRST_COLUMN - 0.5f, LevelCamera.LAST_ROW + 0.5f + (LevelCamera.TOP_BAND / 2f), 0f);
        var strip = new GameObject(i_runtime, "TopBarWidgets", canvas.Transform).AddComponent<RectTransform>();
        // The left-middle pivot keeps the strip's left end on the anchor, with the pills running
        // right from it.
        strip.Pivot = new Vector2(0f, 0.5f);
        // Holds the three pills and two gaps: 230 + 124 + 146 + 2 * 8 = 516. A wider pill or a
        // further one has to fit in the remaining 44.
        strip.SizeDelta = new Vector2(560f, PILL_HEIGHT);
        strip.GameObject.AddComponent<WorldAnchor>().Target = anchor.Transform;
        var row = strip.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = GAP;
        row.ChildForceExpandWidth = false;
        row.ChildAlignment = TextAnchor.MiddleLeft;

        var icons = RewardIcons.Of(i_runtime);
        var bar = strip.GameObject.AddComponent<CoreTopBar>();
        bar.ReleaseManager = i_director;
        // The pills line up in the order they are created here, so moving these calls reorders the
        // bar.
        var (gold, goldIcon, goldCount, _) = Pill(row, GOLD_NAME, icons.Get(RewardIconNames.COINS_ICON), 230f, false);
        StoreButton(gold.Transform, bar.OnGoldStoreButtonPressed);
        // Replaces the inset of 10 that Pill asked for. The store button is 44 wide and centred 30
        // from the right end, so it reaches 52 in; stopping the number at 56 leaves 4 between
        // them.
        goldCount.RectTransform.OffsetMax = new Vector2(-56f, 0f);
        var (stars, starsIcon, starsCount, _) = Pill(row, STARS_NAME, icons.Get(RewardIconNames.GIMBOLS_ICON), 124f, false);
        var (energy, energyIcon, energyCount, energyTimer) = Pill(row, ENERGY_NAME, icons.Get(RewardIconNames.ENERGY_ICON), 146f, true);
        bar.m_goldWidget = gold;
        bar.m_goldWidgetIcon = goldIcon;
        bar.m_goldCount = goldCount;
        bar.m_gubWidget = stars;
        bar.m_gubWidgetIcon = starsIcon;
        bar.m_gubWidgetAmount = starsCount;
        bar.m_energyBarWidget = energy;
        bar.m_energyBarWidgetIcon = energyIcon;
        bar.m_energyCount = energyCount;
        bar.m_energyTimer = energyTimer;
        // The gold counter is kept on the bar and set to shorten its amounts, while the energy
        // counter is just attached to its pill with its format left alone.
        bar.GoldCounter = gold.AddComponent<NumericCounter>();
        bar.GoldCounter.DisplayTextTmp = goldCount;
        bar.GoldCounter.SetNumberFormatToShortForm();
        energy.AddComponent<NumericCounter>().DisplayTextTmp = energyCount;

        var bottom = new GameObject(i_runtime, "SavedWidgetAnchor");
        // Centred between the first and last columns, midway down the band below the first row.
        bottom.Transform.Position = new Vector3((LevelCamera.FIRST_COLUMN + LevelCamera.LAST_COLUMN) / 2f, LevelCamera.FIRST_ROW - 0.5f - (LevelCamera.BOTTOM_BAND / 2f), 0f);
        var saved = SavedWidgetBuilder.Build(canvas.Transform);
        saved.GameObject.AddComponent<WorldAnchor>().Target = bottom.Transform;
        bar.m_freeCoreEnergyPopup = FreeEnergyPopupBuilder.Build(canvas.Transform, i_director);
        bar.m_buyEnergyCorePopup = BuyEnergyCorePopupBuilder.Build(canvas.Transform, i_director, bar);
        bar.m_buyEnergyBundleCorePopup = BuyEnergyBundleCorePopupBuilder.Build(canvas.Transform, i_director);
        TopBarStorePopupsBuilder.Build(canvas.Transform, bar);
        return bar;
    }

    /// <summary>A dark pill with the icon overlapping its left end and the number beside it; the energy pill also shows its step timer.</summary>
    private static (GameObject Widget, GameObject Icon, Text Count, Text? Timer) Pill(HorizontalLayoutGroup i_row, string i_name, Sprite i_icon, float i_width, bool i_bTimer)
    {
        // The energy number is lifted 18 from the pill's bottom to make room for the timer line
        // under it.
        var (pill, icon, count) = CounterPill(i_row.Transform, i_name, i_icon, 10f, i_bTimer ? 18f : 0f);
        var element = pill.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = i_width;
        element.PreferredHeight = PILL_HEIGHT;

        // Large amounts shrink to fit rather than wrap their last digits out of the pill.
        count.HorizontalOverflow = HorizontalWrapMode.Overflow;
        count.ResizeTextForBestFit = true;
        count.ResizeTextMinSize = COUNT_MIN_FONT_SIZE;
        count.ResizeTextMaxSize = COUNT_FONT_SIZE;

        Text? timer = null;
        if (i_bTimer)
        {
            timer = UiTheme.Label(pill.Transform, "Timer", TIMER_FONT_SIZE, UiTheme.m_textMuted);
            timer.RaycastTarget = false;
            var timerRect = UiTheme.Stretch(timer.RectTransform);
            timerRect.OffsetMin = new Vector2(ICON_SIZE * 0.8f, 4f);
            // The upper offset counts from the pill's top, so -76 + 30 puts the timer's top edge
            // 30 above the bottom. With its lower edge at 4, the timer gets a strip 26 high for a
            // font size of 24.
            timerRect.OffsetMax = new Vector2(-10f, -PILL_HEIGHT + 30f);
        }

        return (pill.GameObject, icon.GameObject, count, timer);
    }

    /// <summary>
    /// The look of a counter: a dark pill with the icon overlapping its left end and the number over the
    /// rest, inset from the pill's right end and bottom by the given amounts. The caller sizes the pill.
    /// </summary>
    public static (Image Pill, Image Icon, Text Count) CounterPill(Transform i_parent, string i_name, Sprite i_icon, float i_countRightInset, float i_countBottomInset)
    {
        var runtime = i_parent.GameObject.Runtime;
        var pill = new GameObject(runtime, i_name, i_parent).AddComponent<Image>();
        pill.Sprite = TopBarLooks.Get(runtime)[TopBarLooks.PILL];
        pill.Color = UiTheme.m_listBackground.WithAlpha(0.88f);
        // Pill, icon and number all ignore pointer hits, which leaves the store button's face as
        // the part of the gold pill that takes a press.
        pill.RaycastTarget = false;

        var icon = new GameObject(runtime, "Icon", pill.Transform).AddComponent<Image>();
        icon.Sprite = i_icon;
        icon.RaycastTarget = false;
        var iconRect = icon.RectTransform;
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        // The centre lies 84 * 0.45 = 37.8 in, so the icon sticks out 4.2 past the pill's left end
        // and reaches 79.8 inside it.
        iconRect.AnchoredPosition = new Vector2(ICON_SIZE * 0.45f, 0f);

        var count = UiTheme.Label(pill.Transform, "Count", COUNT_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleCenter, FontStyle.Bold);
        count.RaycastTarget = false;
        var countRect = UiTheme.Stretch(count.RectTransform);
        // The number's box starts 84 * 0.8 = 67.2 in, so it runs 12.6 under the icon's right edge.
        // Changing ICON_SIZE moves both together.
        countRect.OffsetMin = new Vector2(ICON_SIZE * 0.8f, i_countBottomInset);
        countRect.OffsetMax = new Vector2(-i_countRightInset, 0f);
        return (pill, icon, count);
    }

    /// <summary>A small accent "+" on the gold pill's right end that opens the gold store.</summary>
    private static Button StoreButton(Transform i_pill, Action i_onPress)
    {
        var runtime = i_pill.GameObject.Runtime;
        var face = new GameObject(runtime, STORE_BUTTON_NAME, i_pill).AddComponent<Image>();
        face.Sprite = UiTheme.Get(runtime).Tile;
        face.Type = ImageType.Sliced;
        face.Color = UiTheme.m_accent;
        var rect = face.RectTransform;
        // Anchored to the right end, so the button stays there when the layout sets the pill's
        // width.
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(44f, 44f);
        rect.AnchoredPosition = new Vector2(-30f, 0f);
        var plus = UiTheme.Label(face.Transform, "Plus", 40, UiTheme.m_accentText, i_style: FontStyle.Bold);
        plus.RaycastTarget = false;
        plus.Value = "+";
        UiTheme.Stretch(plus.RectTransform);
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick += i_onPress;
        return button;
    }
}
