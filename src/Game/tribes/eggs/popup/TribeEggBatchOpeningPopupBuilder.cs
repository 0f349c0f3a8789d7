/*
 * Builds the egg popup's object tree in code and hands each piece to the component that will drive
 * it. Build makes the fixed parts and leaves the popup inactive, while the egg layouts come later
 * through the LayoutMaker delegate it stores on the popup, which runs Layout and, for each
 * position, Slot. Place, Label, Prompt and ButtonRow share the positioning rules. Object names
 * matter as well as references, since TribeEggOpeningSlot finds the tappable egg by its child
 * name. The button rows must exist before AddNewGimbolShare runs, because it reads them back from
 * the popup.
 */
using System.Globalization;
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.PiggyBank;
using Kestrune.RewardSystem;
using Kestrune.Simulation;
using Kestrune.Social;
using Kestrune.UI;
using Kestrune.XPSystem;

namespace Kestrune.Tribes;

/// <summary>
/// Builds the egg popup, closed, over its whole parent: the season caption at the top, the holder of
/// one layout of slots per number of eggs ("1Eggs" to "5Eggs", slots under "PosSlot_0"…, each made when
/// the popup first opens on that many eggs), the prompts and the exit buttons at the bottom, and the
/// piggy bank's duplicate sequence.
/// </summary>
public static class TribeEggBatchOpeningPopupBuilder
{
    /// <summary>
    /// The constants ending in ID are localisation terms, passed to LocaliseText or to a button
    /// builder, while those ending in NAME are the names given to scene objects.
    /// </summary>
    public const string TAP_TO_OPEN_ID = "EGG_POPUP_TAP_TO_OPEN";
    public const string TAP_TO_CONTINUE_ID = "EGG_POPUP_TAP_TO_CONTINUE";
    public const string REOPEN_ID = "EGG_POPUP_REOPEN";
    public const string ALREADY_OWNED_ID = "EGG_POPUP_ALREADY_OWNED";
    /// <summary>
    /// One text serves two buttons, the lone continue button and the one beside reopen, which are
    /// told apart by their object names.
    /// </summary>
    public const string CONTINUE_ID = "CONTINUE";
    public const string CONTINUE_BUTTON_NAME = "BtnContinue";
    public const string REOPEN_BUTTON_NAME = "BtnReopen";
    public const string REOPEN_CONTINUE_BUTTON_NAME = "BtnReopenContinue";
    public const string SLOT_NAME = "EggSlot";
    public const string FIGURE_NAME = "TribeGimbol";

    /// <summary>
    /// The centres in s_layouts are spaced for this size: columns 360 apart leave 40 units between
    /// slots 320 wide, and rows at 380 and -260 are 640 apart, leaving 20 between slots 620 high. A
    /// larger slot needs new centres too.
    /// </summary>
    private const float SLOT_WIDTH = 320f;
    private const float SLOT_HEIGHT = 620f;
    /// <summary>
    /// Used for both the closed egg and the cracked shell, so that one takes the other's place
    /// exactly.
    /// </summary>
    private const float EGG_WIDTH = 210f;
    private const float EGG_HEIGHT = 260f;
    private const float FIGURE_SIZE = 240f;
    private const float ROW_GAP = 40f;
    private const float BUTTON_WIDTH = 380f;
    /// <summary>
    /// Height above the popup's bottom edge, shared by the continue row, the reopen group and the
    /// share watermark, so these cover one another if shown together.
    /// </summary>
    private const float BUTTONS_Y = 240f;

    // The share button stands over the continue button, clear of the hatched creature's texts.
    private const float SHARE_Y = BUTTONS_Y + UiTheme.BUTTON_HEIGHT + UiTheme.SPACING;

    /// <summary>The slots' centres per number of eggs, in canvas units from the middle of the popup.</summary>
    private static readonly Vector2[][] s_layouts =
    [
        [new(0f, 60f)],
        [new(-200f, 60f), new(200f, 60f)],
        [new(-360f, 60f), new(0f, 60f), new(360f, 60f)],
        [new(-200f, 380f), new(200f, 380f), new(-200f, -260f), new(200f, -260f)],
        [new(-360f, 380f), new(0f, 380f), new(360f, 380f), new(-200f, -260f), new(200f, -260f)],
    ];

    /// <summary>Each egg kind with its look, and the colour its celebration glows in.</summary>
    private static readonly (string Kind, string Icon, string Hex)[] s_kinds =
    [
        (TribeConstants.EGG_RARITY_UNCOMMON, RewardIconNames.GIMBOL_EGG_UNCOMMON_FULL_ICON, TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_UNCOMMON),
        (TribeConstants.EGG_RARITY_RARE, RewardIconNames.GIMBOL_EGG_RARE_FULL_ICON, TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_RARE),
        (TribeConstants.EGG_RARITY_EPIC, RewardIconNames.GIMBOL_EGG_EPIC_FULL_ICON, TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_EPIC),
        (TribeConstants.EGG_RARITY_LEGENDARY, RewardIconNames.GIMBOL_EGG_LEGENDARY_FULL_ICON, TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_LEGENDARY),
        (TribeConstants.EGG_RARITY_MYTHIC, RewardIconNames.GIMBOL_EGG_MYTHIC_FULL_ICON, TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_MYTHIC),
        (TribeConstants.EGG_TYPE_NON_DUPLICATE_GUARANTEED, RewardIconNames.GIMBOL_EGG_NON_DUPLICATE_GUARANTEED_ICON, TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_LEGENDARY),
        (TribeConstants.EGG_TYPE_VINTAGE, RewardIconNames.GIMBOL_EGG_VINTAGE_FULL_ICON, TribeConstants.EGG_HEXCOLOUR_RGBA_VINTAGE),
    ];

    /// <summary>
    /// The type parameter lets the same tree carry the batch popup or a subclass such as the
    /// one-egg popup. The parent must already belong to a runtime, which every object made here is
    /// created in.
    /// </summary>
    public static TPopup Build<TPopup>(Transform i_parent, string i_name)
        where TPopup : TribeEggBatchOpeningPopup, new()
    {
        var runtime = i_parent.GameObject.Runtime;
        var root = UiTheme.Stretch(new GameObject(runtime, i_name, i_parent).AddComponent<RectTransform>());
        // Added before the rest because the later steps store their references on it and bind the
        // buttons to its methods.
        var popup = root.GameObject.AddComponent<TPopup>();

        // The backdrop hangs from the root beside Contents, not inside it, so the canvas group on
        // Contents can fade the popup's contents while the dark ground stays.
        var backdrop = new GameObject(runtime, "Backdrop", root.Transform).AddComponent<Image>();
        UiTheme.Stretch(backdrop.RectTransform);
        backdrop.Color = UiTheme.m_backdrop with { A = 0.9f };

        var contents = UiTheme.Stretch(new GameObject(runtime, "Contents", root.Transform).AddComponent<RectTransform>());
        popup.m_popupInternalCanvasGroup = contents.GameObject.AddComponent<CanvasGroup>();

        var caption = UiTheme.Label(contents.Transform, "LblSeasonXEggs", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        Place(caption.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(900f, 110f));
        popup.m_lblSeasonXEggs = caption;

        var holder = UiTheme.Stretch(new GameObject(runtime, "EggSlotsHolder", contents.Transform).AddComponent<RectTransform>());
        popup.m_eggSlotsHolder = holder.Transform;
        // Counts 1 to 5 give a layout and others, such as 0 or 6, give null. Each call makes a new
        // layout under the holder, so the caller has to keep the result instead of asking again
        // for the same count.
        popup.LayoutMaker = i_count => i_count >= 1 && i_count <= s_layouts.Length ? Layout(holder, i_count) : null;

        popup.m_tapToOpenEggs = Prompt(contents, "TapToOpenEggs", TAP_TO_OPEN_ID).GameObject;
        popup.m_tapToContinue = Prompt(contents, "TapToContinue", TAP_TO_CONTINUE_ID).GameObject;
        // The field holds the whole row, not the button, which is why the share set-up has to
        // search inside it for the Button.
        popup.m_btnContinue = ButtonRow(contents, "ContinueRow", BUTTONS_Y, (CONTINUE_BUTTON_NAME, CONTINUE_ID, true, popup.OnContinueButtonPressed));
        popup.m_btnsReopenGroup = ButtonRow(contents, "ReopenGroup", BUTTONS_Y, (REOPEN_BUTTON_NAME, REOPEN_ID, true, popup.OnReopenButtonPressed), (REOPEN_CONTINUE_BUTTON_NAME, CONTINUE_ID, false, popup.OnContinueButtonPressed));
        // The click action is empty here because the button is handed to
        // NativeShareButtonBuilder.Wire in AddNewGimbolShare.
        popup.m_continueOrShareBtnGroup = ButtonRow(contents, "ContinueOrShareGroup", SHARE_Y, (NativeShareButtonBuilder.SHARE_BUTTON_NAME, NativeShareButtonBuilder.SHARE_BUTTON_ID, false, static () => { }));
        // Has to follow the continue and share rows, since it reads both fields back from the
        // popup and would find them unset any earlier.
        AddNewGimbolShare(popup, contents);
        // Placed under the root, so the canvas group on Contents does not act on it.
        popup.m_piggybankTribeDuplicateHandlingSequence = PiggyBankTribeDuplicateSequenceBuilder.Build(root.Transform);

        // Switched off last, once the tree is complete and every reference is set.
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>Made closed, whole before any of it wakes, as the popup may be open when it asks.</summary>
    private static Transform Layout(RectTransform i_holder, int i_count)
    {
        var runtime = i_holder.GameObject.Runtime;
        // The batch lasts until the method returns, so it ends after the layout has been switched
        // off below. Ending it sooner would let the slots wake while still half built.
        using var batch = runtime.Lifecycle.BeginBatch();
        var layout = UiTheme.Stretch(new GameObject(runtime, i_count.ToString(CultureInfo.InvariantCulture) + TribeEggBatchOpeningPopup.LAYOUT_SUFFIX, i_holder.Transform).AddComponent<RectTransform>());
        // Counts start at 1 and the array at 0, so four eggs read s_layouts[3], two slots at y 380
        // and two at y -260. The range is checked in the LayoutMaker lambda, not here.
        var centres = s_layouts[i_count - 1];
        for (var i = 0; i < centres.Length; i++)
        {
            // Suffixes count from 0 in the order of s_layouts, left to right with the upper row
            // first, so five eggs give _0 to _2 above and _3 and _4 below.
            var position = new GameObject(runtime, TribeEggBatchOpeningPopup.POSITIONED_SLOT_PREFIX + "_" + i.ToString(CultureInfo.InvariantCulture), layout.Transform).AddComponent<RectTransform>();
            Place(position, new Vector2(0.5f, 0.5f), centres[i], new Vector2(SLOT_WIDTH, SLOT_HEIGHT));
            Slot(position);
        }

        layout.GameObject.SetActive(false);
        return layout.Transform;
    }

    /// <summary>
    /// Makes two panels that fill the same slot, one closed and one opened, and TribeEggOpeningSlot
    /// switches between them. The looks of all kinds are made up front, so a slot can be set up
    /// again for another kind without building anything.
    /// </summary>
    private static void Slot(RectTransform i_position)
    {
        var runtime = i_position.GameObject.Runtime;
        var icons = RewardIcons.Of(runtime);
        var root = UiTheme.Stretch(new GameObject(runtime, SLOT_NAME, i_position.Transform).AddComponent<RectTransform>());
        var slot = root.GameObject.AddComponent<TribeEggOpeningSlot>();

        var closed = UiTheme.Stretch(new GameObject(runtime, "PnlEggUnopenedState", root.Transform).AddComponent<RectTransform>());
        slot.m_pnlEggUnopenedState = closed.GameObject;
        foreach (var (kind, icon, _) in s_kinds)
        {
            var group = UiTheme.Stretch(new GameObject(runtime, "EggGroup_" + kind, closed.Transform).AddComponent<RectTransform>());
            // The name must be the prefix plus the kind in lower case, because ShowEggOfKind
            // searches for exactly that. Under any other name the egg would still show but could
            // not be tapped.
            var egg = new GameObject(runtime, TribeEggOpeningSlot.EGG_CHILD_PREFIX + kind.ToLowerInvariant(), group.Transform).AddComponent<Image>();
            egg.Sprite = icons.Get(icon);
            egg.PreserveAspect = true;
            // The centre lies at -80 - 130 = -210 from the slot's top, which puts the egg's upper
            // edge 80 units down.
            Place(egg.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -80f - (EGG_HEIGHT / 2f)), new Vector2(EGG_WIDTH, EGG_HEIGHT));
            slot.m_eggGroups[kind] = group.GameObject;
        }

        slot.m_lblGimbolEggRarity = Label(closed, "LblGimbolEggRarity", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, -420f, FontStyle.Bold);

        var opened = UiTheme.Stretch(new GameObject(runtime, "PnlEggOpenedState", root.Transform).AddComponent<RectTransform>());
        slot.m_pnlEggOpenedState = opened.GameObject;
        // Keyed by the same kinds as the eggs, but the slot lights the glow by the creature's
        // rarity, not by the egg's kind.
        foreach (var (kind, _, hex) in s_kinds)
        {
            var glow = new GameObject(runtime, "Pazaz_" + kind, opened.Transform).AddComponent<Image>();
            glow.Sprite = UiTheme.Get(runtime).Tile;
            glow.Type = ImageType.Sliced;
            glow.Color = CorvaneShared.Utils.ColourUtils.CreateColourFromHex(hex) with { A = 0.35f };
            // Centred with the figure at -60 - 120 = -180 and 280 units square against the
            // figure's 240, so a rim of 20 shows on each side.
            Place(glow.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -60f - (FIGURE_SIZE / 2f)), new Vector2(FIGURE_SIZE + 40f, FIGURE_SIZE + 40f));
            slot.m_celebrationGroups[kind] = glow.GameObject;
        }

        // No sprite is set here, as SetupAsOpened copies it from the egg that was tapped. Size and
        // centre match the closed egg, so the shell appears where the egg stood, tilted and partly
        // see-through.
        var cracked = new GameObject(runtime, "CrackedEgg", opened.Transform).AddComponent<Image>();
        cracked.PreserveAspect = true;
        cracked.Color = new Color(1f, 1f, 1f, 0.6f);
        cracked.Transform.LocalRotation = 12f;
        Place(cracked.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -80f - (EGG_HEIGHT / 2f)), new Vector2(EGG_WIDTH, EGG_HEIGHT));
        slot.m_crackedEgg = cracked;

        var figure = new GameObject(runtime, FIGURE_NAME, opened.Transform).AddComponent<RectTransform>();
        Place(figure, new Vector2(0.5f, 1f), new Vector2(0f, -60f - (FIGURE_SIZE / 2f)), new Vector2(FIGURE_SIZE, FIGURE_SIZE));
        // The image sits on a child named Gimbol.RIG_NAME, while the slot is given the parent
        // figure, so switching the figure hides the image with it.
        var rig = new GameObject(runtime, Gimbol.RIG_NAME, figure.Transform).AddComponent<Image>();
        rig.PreserveAspect = true;
        rig.RaycastTarget = false;
        UiTheme.Stretch(rig.RectTransform);
        slot.m_tribeGimbolRig = figure.GameObject;

        // Offsets run down from the slot's top edge: season at -30, figure at -180, duplicate
        // badge at -300, then name, rarity, tribe and bio, with the reward or XP at -600. Moving
        // one means checking its neighbours.
        slot.m_lblGimbolName = Label(opened, "LblGimbolName", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, -360f, FontStyle.Bold);
        slot.m_lblGimbolRarity = Label(opened, "LblGimbolRarity", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, -410f, FontStyle.Bold);
        slot.m_lblGimbolTribeName = Label(opened, "LblGimbolTribeName", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, -455f);
        slot.m_lblGimbolSeasonX = Label(opened, "LblGimbolSeasonX", UiTheme.SMALL_FONT_SIZE, UiTheme.TitleText, -30f);
        var bio = Label(opened, "LblGimbolBio", 28, UiTheme.m_textMuted, -530f);
        // Label would give size 28 a box of 360 by 44; the bio gets more height for longer text
        // and keeps to the slot's width.
        bio.RectTransform.SizeDelta = new Vector2(SLOT_WIDTH, 90f);
        slot.m_lblGimbolBio = bio;

        var badge = Label(opened, "DuplicateIndicator", 30, UiTheme.m_accent, -300f, FontStyle.Bold);
        // The text comes from the term, so the slot only has to switch the badge on or off.
        badge.GameObject.AddComponent<LocaliseText>().Term = ALREADY_OWNED_ID;
        slot.m_duplicateIndicator = badge.GameObject;
        var rewardIcon = new GameObject(runtime, "DuplicateRewardIcon", opened.Transform).AddComponent<Image>();
        rewardIcon.PreserveAspect = true;
        Place(rewardIcon.RectTransform, new Vector2(0.5f, 1f), new Vector2(-50f, -600f), new Vector2(56f, 56f));
        slot.m_duplicateRewardIcon = rewardIcon;
        var amount = Label(opened, "LblDuplicateRewardAmount", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, -600f, FontStyle.Bold);
        // Label centres its box at x 0 and makes it 360 wide, so position and size are both
        // replaced to set the amount to the right of the icon.
        amount.RectTransform.AnchoredPosition = new Vector2(30f, -600f);
        amount.RectTransform.SizeDelta = new Vector2(120f, 56f);
        slot.m_lblDuplicateRewardAmount = amount;

        var xp = XPEarnedWidgetBuilder.Build(opened.Transform);
        // Takes the same strip as the duplicate's icon and amount, which works because the slot
        // shows XP for a new creature and a consolation for a duplicate.
        Place(xp.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(0f, -600f), new Vector2(SLOT_WIDTH, 60f));
        slot.m_xpEarnedWidget = xp;
    }

    /// <summary>
    /// Gives a box 40 units wider than the slot and 16 higher than the font size. Raycasts are off
    /// so that the text does not catch presses meant for what lies under it.
    /// </summary>
    private static Text Label(RectTransform i_parent, string i_name, int i_size, Color i_colour, float i_y, FontStyle i_style = FontStyle.Regular)
    {
        var label = UiTheme.Label(i_parent.Transform, i_name, i_size, i_colour, i_style: i_style);
        label.RaycastTarget = false;
        Place(label.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, i_y), new Vector2(SLOT_WIDTH + 40f, i_size + 16f));
        return label;
    }

    /// <summary>
    /// Both prompts stand at the same spot, 260 units above the bottom edge and over the button
    /// rows' strip, so they start hidden and are to be shown one at a time.
    /// </summary>
    private static Text Prompt(RectTransform i_parent, string i_name, string i_stringID)
    {
        var prompt = UiTheme.Label(i_parent.Transform, i_name, UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted);
        prompt.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        prompt.RaycastTarget = false;
        Place(prompt.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(900f, 80f));
        prompt.GameObject.SetActive(false);
        return prompt;
    }

    /// <summary>A new creature's share: a staged photo of the popup with the watermark where the buttons were, offered for a single egg only.</summary>
    private static void AddNewGimbolShare(TribeEggBatchOpeningPopup i_popup, RectTransform i_contents)
    {
        var handler = i_popup.GameObject.AddComponent<NewGimbolCollectedNativeSharePlacementHandler>();
        handler.SceneItemsToDisableForScreenshot.Add(i_popup.m_btnContinue);
        handler.SceneItemsToDisableForScreenshot.Add(i_popup.m_continueOrShareBtnGroup);
        var watermark = NativeShareButtonBuilder.Watermark(i_contents.Transform);
        // Stands at the height of the continue row, which is hidden for the photo, so the two do
        // not collide.
        Place(watermark.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, BUTTONS_Y), new Vector2(900f, UiTheme.BUTTON_HEIGHT));
        handler.SceneItemsToEnableForScreenshot.Add(watermark.GameObject);

        // Passing true includes inactive objects, which is needed because ButtonRow has already
        // switched both rows off.
        var share = i_popup.m_continueOrShareBtnGroup!.GetComponentInChildren<Button>(true)!;
        var continueButton = i_popup.m_btnContinue!.GetComponentInChildren<Button>(true);
        i_popup.m_newGimbolCollectedNativeShareButtonToggler =
            NativeShareButtonBuilder.Wire<NewGimbolCollectedNativeShareCorvaneUIButtonToggler>(share, continueButton, handler, i_popup.GameObject);
    }

    private static GameObject ButtonRow(RectTransform i_parent, string i_name, float i_y, params (string Name, string StringID, bool Main, Action OnClick)[] i_buttons)
    {
        var row = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent.Transform).AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = UiTheme.SPACING;
        // Each button counts for its width plus one spacing, so two buttons make the row 760 units
        // plus two spacings wide.
        Place(row.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), new Vector2(0f, i_y), new Vector2((BUTTON_WIDTH + UiTheme.SPACING) * i_buttons.Length, UiTheme.BUTTON_HEIGHT));
        foreach (var (name, stringID, main, onClick) in i_buttons)
        {
            var button = MessageBoxBuilder.AddButton(row, name, stringID, main, onClick);
            button.GameObject.AddComponent<LayoutElement>().PreferredWidth = BUTTON_WIDTH;
        }

        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    /// <summary>
    /// Equal anchors pin the rectangle to one point of its parent, so i_size is its real size and
    /// i_position an offset from that point. From a top anchor, y must be negative to go down; from
    /// a bottom anchor, positive to go up.
    /// </summary>
    private static void Place(RectTransform i_rect, Vector2 i_anchor, Vector2 i_position, Vector2 i_size)
    {
        i_rect.AnchorMin = i_rect.AnchorMax = i_anchor;
        i_rect.AnchoredPosition = i_position;
        i_rect.SizeDelta = i_size;
    }
}
