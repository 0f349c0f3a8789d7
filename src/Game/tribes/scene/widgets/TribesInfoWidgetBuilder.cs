/*
 * Creates the object trees of the information widgets in code and wires them up. Each Build method
 * makes its pieces under the given parent, stores in the widget those it will change later, and
 * hooks the buttons to the widget's own handlers; fixed pieces are not kept. No creature data
 * comes in here: the widgets fill in texts and rarity colours when they are shown. Icons and art
 * are looked up through the parent's runtime. Order matters twice: later pieces lie over earlier
 * ones, and the icon lists are filled in the order their widgets index them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.LevelUI.Mayhem;
using Kestrune.RewardSystem;
using Kestrune.UI;
using static Kestrune.Tribes.TribesWidgetParts;

namespace Kestrune.Tribes;

/// <summary>
/// Builds the tribes scene's information widgets, each on its own object at the foot of the parent it is
/// given (the scene moves them where it wants): the figure or egg on the left, the texts and the button on
/// the right. Each takes what it needs from outside (the offline notice, the photo popup, the layer its
/// information popup opens on), so one can stand without the scene.
/// </summary>
public static class TribesInfoWidgetBuilder
{
    /// <summary>
    /// Both the purchase and the legacy widget use this name for their button, so a search by name
    /// has to start from the widget wanted, not from the scene.
    /// </summary>
    public const string STORE_BUTTON_NAME = "BtnStore";
    public const string CHALLENGE_BUTTON_NAME = "BtnChallenge";
    public const string BIO_BUTTON_NAME = "BtnGimbolBio";
    public const string FAVOURITE_ACTIVE_NAME = "BtnFavouriteActive";
    public const string FAVOURITE_INACTIVE_NAME = "BtnFavouriteInactive";
    public const string FAVOURITE_INFO_OK_NAME = "BtnFavouriteInfoOk";
    public const string MYTHIC_EGG_NAME = "MythicEggWidget";

    public const string TICKETS_TITLE_ID = "TRIBES_INFO_TICKETS_TITLE";
    public const string DEFAULT_HINT_ID = "TRIBES_INFO_DEFAULT_HINT";
    public const string HATCH_FROM_EGG_ID = "TRIBES_INFO_HATCH_FROM_EGG";
    public const string GET_EGGS_ID = "TRIBES_INFO_GET_EGGS";
    public const string PLAY_CHALLENGE_ID = "TRIBES_INFO_PLAY_CHALLENGE";
    public const string PLAY_MAYHEM_ID = "TRIBES_INFO_PLAY_MAYHEM";
    public const string SLOTS_FULL_ID = "FAVOURITE_SLOTS_FULL";
    public const string FAVOURITE_INFO_TITLE_ID = "FAVOURITE_INFO_TITLE";
    public const string FAVOURITE_INFO_MESSAGE_ID = "FAVOURITE_INFO_MESSAGE";
    public const string MYTHIC_EGG_TITLE_ID = "MYTHIC_EGG_INFO_TITLE";
    public const string MYTHIC_EGG_MESSAGE_ID = "MYTHIC_EGG_INFO_MESSAGE";

    /// <summary>Every widget's size; the favourite heart is small and sits on top of another.</summary>
    public static readonly Vector2 m_widgetSize = new(1040f, 520f);
    public static readonly Vector2 m_favouriteSize = new(150f, 150f);

    /// <summary>
    /// Positions are centres measured from the widget's middle. The text column runs from 190 - 290
    /// = -100 to 480 and the figure from -290 - 160 = -450 to -130, which leaves 30 between them
    /// and keeps both inside the half width of 520.
    /// </summary>
    private const float TEXT_X = 190f;
    private const float TEXT_WIDTH = 580f;
    private const float FIGURE_X = -290f;
    private static readonly Vector2 s_figureSize = new(320f, 320f);
    private static readonly Vector2 s_buttonSize = new(500f, 132f);

    public static TribesInfoDefaultWidget BuildDefault(Transform i_parent)
    {
        var (widget, group) = Root<TribesInfoDefaultWidget>(i_parent, nameof(TribesInfoDefaultWidget), m_widgetSize);
        var runtime = i_parent.GameObject.Runtime;
        widget.m_group = group;
        Glow(group.Transform, "TicketGlow", new Vector2(FIGURE_X, 0f), new Vector2(380f, 380f)).Color = UiTheme.m_accent with { A = 0.3f };
        Picture(group.Transform, "TicketIcon", RewardIcons.Of(runtime).Get(RewardIconNames.TICKET_REWARD_ICON), new Vector2(FIGURE_X, 0f), new Vector2(240f, 240f));
        Label(group.Transform, "LblTitle", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, new Vector2(TEXT_X, 150f), new Vector2(TEXT_WIDTH, 80f), FontStyle.Bold, i_stringID: TICKETS_TITLE_ID);
        // The two labels read as one figure such as 12/20: this box ends at 70 + 110 = 180 with
        // its text set to the right, and the cap's box begins at 300 - 110 = 190. Moving one means
        // moving the other.
        widget.m_lblOwnedTickets = Label(group.Transform, "LblOwnedTickets", 110, UiTheme.m_textPrimary, new Vector2(TEXT_X - 120f, 20f), new Vector2(220f, 130f), FontStyle.Bold, TextAnchor.MiddleRight);
        widget.m_lblTicketCap = Label(group.Transform, "LblTicketCap", 70, UiTheme.m_textMuted, new Vector2(TEXT_X + 110f, 10f), new Vector2(220f, 110f), FontStyle.Bold);
        Label(group.Transform, "LblHint", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, new Vector2(TEXT_X, -150f), new Vector2(TEXT_WIDTH, 110f), i_stringID: DEFAULT_HINT_ID);
        return widget;
    }

    public static TribesInfoPurchaseWidget BuildPurchase(Transform i_parent, PopupNoConnection? i_noConnection)
    {
        var (widget, group) = Root<TribesInfoPurchaseWidget>(i_parent, nameof(TribesInfoPurchaseWidget), m_widgetSize);
        var icons = RewardIcons.Of(i_parent.GameObject.Runtime);
        widget.m_group = group;
        widget.m_noConnection = i_noConnection;
        widget.m_borderGlow = Border(group.Transform, "BorderGlow");
        // UpdateState recolours the shadow by rarity but keeps the alpha it has from here.
        widget.m_shadow = Glow(group.Transform, "Shadow", new Vector2(FIGURE_X, -20f), new Vector2(400f, 400f));
        // Must keep the order of TribesInfoPurchaseWidget.m_eggRarities, because the index found
        // there picks the icon here: Epic is index 2 and so the third egg. The eggs share one
        // spot, and UpdateState switches all off before it shows the match.
        foreach (var icon in new[] { RewardIconNames.GIMBOL_EGG_UNCOMMON_FULL_ICON, RewardIconNames.GIMBOL_EGG_RARE_FULL_ICON, RewardIconNames.GIMBOL_EGG_EPIC_FULL_ICON, RewardIconNames.GIMBOL_EGG_LEGENDARY_FULL_ICON })
        {
            widget.m_eggIcons.Add(Picture(group.Transform, icon, icons.Get(icon), new Vector2(FIGURE_X, 0f), new Vector2(230f, 290f)).GameObject);
        }

        // Has no string id, since UpdateState writes both its text and its colour; the line below
        // it is the same for every rarity and is translated by id.
        widget.m_lblRarity = Label(group.Transform, "LblRarity", UiTheme.TITLE_FONT_SIZE, UiTheme.m_textPrimary, new Vector2(TEXT_X, 150f), new Vector2(TEXT_WIDTH, 80f), FontStyle.Bold);
        Label(group.Transform, "LblHatchFromEgg", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted, new Vector2(TEXT_X, 30f), new Vector2(TEXT_WIDTH, 150f), i_stringID: HATCH_FROM_EGG_ID);
        widget.m_btnStore = ActionButton(group.Transform, STORE_BUTTON_NAME, GET_EGGS_ID, new Vector2(TEXT_X, -150f), s_buttonSize, widget.OnStoreButtonPressed).Button;
        return widget;
    }

    public static TribesInfoLegacyWidget BuildLegacy(Transform i_parent, PopupNoConnection? i_noConnection)
    {
        var (widget, group) = Root<TribesInfoLegacyWidget>(i_parent, nameof(TribesInfoLegacyWidget), m_widgetSize);
        widget.m_group = group;
        widget.m_noConnection = i_noConnection;
        widget.m_borderLight = Border(group.Transform, "BorderLight");
        // The widget takes a list of glows and recolours each, so a further glow only has to be
        // added to it.
        widget.m_glows.Add(Glow(group.Transform, "Glow", new Vector2(FIGURE_X, 0f), new Vector2(440f, 440f)));
        widget.m_gimbol = Figure(group.Transform, "LegacyGimbol", new Vector2(FIGURE_X, 0f), s_figureSize, TribesWidgetClips.Figure, false).Figure;
        widget.m_lblName = Label(group.Transform, "LblName", UiTheme.TITLE_FONT_SIZE, UiTheme.m_textPrimary, new Vector2(TEXT_X, 160f), new Vector2(TEXT_WIDTH, 80f), FontStyle.Bold);
        // This label and the button's caption get no string id: SetTexts writes them once the
        // creature's season is known.
        widget.m_lblDescription = Label(group.Transform, "LblDescription", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted, new Vector2(TEXT_X, 30f), new Vector2(TEXT_WIDTH, 170f));
        var (button, caption) = ActionButton(group.Transform, STORE_BUTTON_NAME, null, new Vector2(TEXT_X, -160f), s_buttonSize, widget.OnStoreButtonPressed);
        widget.m_btnStore = button;
        widget.m_lblButton = caption;
        return widget;
    }

    public static TribesInfoChallengeWidget BuildChallenge(Transform i_parent, GimbolPhotoPopup? i_photoPopup)
    {
        var (widget, group) = Root<TribesInfoChallengeWidget>(i_parent, nameof(TribesInfoChallengeWidget), m_widgetSize);
        var runtime = i_parent.GameObject.Runtime;
        widget.m_group = group;
        widget.m_photoPopup = i_photoPopup;
        widget.m_topBorderGlow = Border(group.Transform, "TopBorderGlow", 1f);
        widget.m_bottomBorderGlow = Border(group.Transform, "BottomBorderGlow", 0f);
        widget.m_glows.Add(Glow(group.Transform, "Glow", new Vector2(FIGURE_X, 0f), new Vector2(440f, 440f)));
        var (figure, _) = Figure(group.Transform, "ChallengeGimbol", new Vector2(FIGURE_X, 0f), s_figureSize, TribesWidgetClips.Figure, false);
        widget.m_gimbol = figure;

        // The figure is the way to the creature's photo: a clear face over it takes the tap.
        var bio = Picture(group.Transform, BIO_BUTTON_NAME, null, new Vector2(FIGURE_X, 0f), s_figureSize, Color.Clear);
        // The picture is invisible but must still be a raycast target, or its button would get no
        // taps.
        bio.RaycastTarget = true;
        bio.GameObject.AddComponent<Button>().OnClick += widget.GimbolsBioPressed;

        // Both layouts are built and lie over each other. The incomplete description ends at 50 -
        // 60 = -10, just above the mayhem row, which spans -20 to -90. The complete description
        // spans 30 to -90 and would cover that row if both were shown.
        LabelSet(widget.m_incompleteLabels, group.Transform, "Incomplete", 170f, 50f);
        LabelSet(widget.m_completeLabels, group.Transform, "Complete", 130f, -30f);

        widget.m_mayhemGroup = Rect(group.Transform, "MayhemGroup").GameObject;
        Place(widget.m_mayhemGroup.GetComponent<RectTransform>()!, new Vector2(TEXT_X, -55f), new Vector2(TEXT_WIDTH, 70f));
        // Positions from here on are relative to the mayhem group. The label is 500 wide and
        // centred at 40, so it starts at -210, clear of the icon at the row's left end.
        widget.m_lblMayhemType = Label(widget.m_mayhemGroup.Transform, "LblMayhemType", UiTheme.SMALL_FONT_SIZE, UiTheme.m_accent, new Vector2(40f, 0f), new Vector2(TEXT_WIDTH - 80f, 70f), FontStyle.Bold);
        foreach (var sprite in MayhemIcons(runtime))
        {
            // The x is -290 + 32 = -258, so a 64 wide icon spans -290 to -226, flush with the
            // row's left edge. All the icons share this spot and are meant to be seen one at a
            // time.
            widget.m_mayhemTypeIcons.Add(Picture(widget.m_mayhemGroup.Transform, "MayhemType_" + sprite.Name, sprite.Sprite, new Vector2((-TEXT_WIDTH / 2f) + 32f, 0f), new Vector2(64f, 64f)).GameObject);
        }

        var (button, caption) = ActionButton(group.Transform, CHALLENGE_BUTTON_NAME, null, new Vector2(TEXT_X, -165f), s_buttonSize, widget.GoToChallengePressed);
        widget.m_btnChallenge = button;
        // The button's own caption is switched off because two fixed captions, one for the
        // challenge and one for mayhem, take its place at the same position on the face.
        caption.GameObject.SetActive(false);
        var face = button.Transform;
        widget.m_challengeCaption = ButtonCaption(face, "ChallengeCaption", PLAY_CHALLENGE_ID);
        widget.m_mayhemCaption = ButtonCaption(face, "MayhemCaption", PLAY_MAYHEM_ID);
        Picture(face, "TicketIcon", RewardIcons.Of(runtime).Get(RewardIconNames.TICKET_REWARD_ICON), new Vector2(110f, 8f), new Vector2(70f, 70f));
        // On the 500 wide button the count's box ends at 190 and the cap's starts at 185, so the
        // two read as one figure beside the ticket icon. As children of the button they move with
        // it.
        widget.m_lblOwnedTickets = Label(face, "LblOwnedTickets", UiTheme.BUTTON_FONT_SIZE, UiTheme.m_accentText, new Vector2(165f, 8f), new Vector2(50f, 60f), FontStyle.Bold, TextAnchor.MiddleRight);
        widget.m_lblTicketCap = Label(face, "LblTicketCap", UiTheme.SMALL_FONT_SIZE, UiTheme.m_accentText, new Vector2(215f, 4f), new Vector2(60f, 60f));
        return widget;
    }

    /// <summary>The heart, its tooltip and burst, and the information popup built on <paramref name="i_popupLayer"/>.</summary>
    public static TribesInfoFavouriteWidget BuildFavourite(Transform i_parent, Transform i_popupLayer)
    {
        var root = Place(Rect(i_parent, nameof(TribesInfoFavouriteWidget)), Vector2.Zero, m_favouriteSize);
        var widget = root.GameObject.AddComponent<TribesInfoFavouriteWidget>();
        var art = TribesWidgetArt.Of(root.Runtime);
        // The two hearts lie on the same spot and call the same handler, which looks up the
        // creature's current state itself; SetFavouriteButtonState keeps just one of them active.
        widget.m_inactiveButton = HeartButton(root.Transform, FAVOURITE_INACTIVE_NAME, art.EmptyHeart, widget.OnFavouriteGimbolPressed);
        widget.m_activeButton = HeartButton(root.Transform, FAVOURITE_ACTIVE_NAME, art.FullHeart, widget.OnFavouriteGimbolPressed);

        var hearts = Place(Rect(root.Transform, "Hearts"), Vector2.Zero, m_favouriteSize);
        widget.m_heartsAnimator = hearts.GameObject.AddComponent<Engine.Animation.Animator>();
        widget.m_heartsAnimator.Controller = TribesWidgetClips.Hearts;
        // The hearts must be direct children of the animator's object: the widget shows and hides
        // the burst by setting the scale of those children to one or zero.
        foreach (var (x, y) in new[] { (-70f, 60f), (75f, 45f), (0f, 95f) })
        {
            Picture(hearts.Transform, "Heart", art.FullHeart, new Vector2(x, y), new Vector2(56f, 56f));
        }

        var tooltip = Place(Rect(root.Transform, "Tooltip"), new Vector2(0f, 150f), new Vector2(360f, 100f));
        widget.m_tooltipAnimator = tooltip.GameObject.AddComponent<Engine.Animation.Animator>();
        widget.m_tooltipAnimator.Controller = TribesWidgetClips.Tooltip;
        // The bubble is the tooltip's only direct child and holds both labels, so scaling that one
        // child shows or hides the whole tooltip.
        var bubble = new GameObject(root.Runtime, "Bubble", tooltip.Transform).AddComponent<Image>();
        bubble.Sprite = UiTheme.Get(root.Runtime).Bubble;
        bubble.Type = ImageType.Sliced;
        // Keeps the bubble from catching taps meant for what lies under it.
        bubble.RaycastTarget = false;
        UiTheme.Stretch(bubble.RectTransform);
        widget.m_lblCount = Label(bubble.Transform, "LblCount", UiTheme.BODY_FONT_SIZE, UiTheme.m_bubbleText, Vector2.Zero, new Vector2(340f, 90f), FontStyle.Bold, TextAnchor.MiddleCenter);
        // Shares the count's box, so only one of the two may show; SlotsChanged swaps them, and
        // the count is the one left on at the start.
        widget.m_slotsFullText = Label(bubble.Transform, "LblSlotsFull", UiTheme.SMALL_FONT_SIZE, UiTheme.m_bubbleText, Vector2.Zero, new Vector2(340f, 90f), FontStyle.Bold, TextAnchor.MiddleCenter, SLOTS_FULL_ID).GameObject;
        widget.m_slotsFullText.SetActive(false);

        // The popup hangs from the layer, not from the heart, so switching the heart's object off
        // does not hide it.
        widget.m_infoPopup = InfoPopup(i_popupLayer);
        // Runs after both buttons are assigned, because it skips a missing one. With no creature
        // selected yet it leaves the empty heart on and the full one off.
        widget.SetFavouriteButtonState();
        return widget;
    }

    /// <summary>What the scene shows for a mythic creature not yet hatched: the mythic egg and where such creatures come from.</summary>
    public static GameObject BuildMythicEgg(Transform i_parent)
    {
        var root = Rect(i_parent, MYTHIC_EGG_NAME);
        // Equal anchors make SizeDelta the real size, 1040 by 520; with the pivot also at the
        // bottom centre, the panel stands on the middle of its parent's lower edge.
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0f);
        root.Pivot = new Vector2(0.5f, 0f);
        root.SizeDelta = m_widgetSize;
        var panel = new GameObject(root.Runtime, "Panel", root.Transform).AddComponent<Image>();
        panel.Sprite = UiTheme.Get(root.Runtime).Panel;
        panel.Type = ImageType.Sliced;
        UiTheme.Stretch(panel.RectTransform);
        // The rarity is fixed, so the colours are set once here and no widget component is needed
        // to update them.
        var colour = TribesFeatureManager.GetColourForRarity(TribeConstants.EGG_RARITY_MYTHIC);
        Border(root.Transform, "BorderGlow").Color = colour;
        Glow(root.Transform, "Glow", new Vector2(FIGURE_X, 0f), new Vector2(420f, 420f)).Color = colour with { A = GLOW_ALPHA };
        Picture(root.Transform, "MythicEgg", RewardIcons.Of(root.Runtime).Get(RewardIconNames.GIMBOL_EGG_MYTHIC_FULL_ICON), new Vector2(FIGURE_X, 0f), new Vector2(230f, 290f));
        Label(root.Transform, "LblTitle", UiTheme.TITLE_FONT_SIZE, colour, new Vector2(TEXT_X, 140f), new Vector2(TEXT_WIDTH, 80f), FontStyle.Bold, i_stringID: MYTHIC_EGG_TITLE_ID);
        Label(root.Transform, "LblMessage", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted, new Vector2(TEXT_X, -40f), new Vector2(TEXT_WIDTH, 240f), i_stringID: MYTHIC_EGG_MESSAGE_ID);
        // Starts hidden, and the caller switches the returned object on and off itself.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// Fills a set the widget already owns. The rarity sits 58 below the name, so a name at 170
    /// puts it at 112. No string ids are given because TribesInfoLabelSet.Show sets the terms for
    /// each creature.
    /// </summary>
    private static void LabelSet(TribesInfoLabelSet i_set, Transform i_parent, string i_prefix, float i_nameY, float i_descriptionY)
    {
        i_set.m_lblName = Label(i_parent, i_prefix + "LblName", UiTheme.TITLE_FONT_SIZE, UiTheme.m_textPrimary, new Vector2(TEXT_X, i_nameY), new Vector2(TEXT_WIDTH, 76f), FontStyle.Bold);
        i_set.m_lblRarity = Label(i_parent, i_prefix + "LblRarity", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, new Vector2(TEXT_X, i_nameY - 58f), new Vector2(TEXT_WIDTH, 44f), FontStyle.Bold);
        i_set.m_lblDescription = Label(i_parent, i_prefix + "LblDescription", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, new Vector2(TEXT_X, i_descriptionY), new Vector2(TEXT_WIDTH, 120f));
    }

    private static GameObject ButtonCaption(Transform i_face, string i_name, string i_stringID)
    {
        var caption = Label(i_face, i_name, UiTheme.BUTTON_FONT_SIZE, UiTheme.m_accentText, new Vector2(-70f, 8f), new Vector2(320f, 80f), FontStyle.Bold, TextAnchor.MiddleCenter, i_stringID);
        // The object is returned, not the text: the wording is fixed by its id, and only its
        // visibility is left to change.
        return caption.GameObject;
    }

    private static GameObject HeartButton(Transform i_parent, string i_name, Sprite i_sprite, Action i_onClick)
    {
        var heart = Picture(i_parent, i_name, i_sprite, Vector2.Zero, m_favouriteSize);
        // Needed for the button to receive taps on the picture.
        heart.RaycastTarget = true;
        heart.GameObject.AddComponent<Button>().OnClick += i_onClick;
        return heart.GameObject;
    }

    /// <summary>The mayhem kinds' marks in the order of <see cref="MayhemLevelType"/>.</summary>
    private static (string Name, Sprite Sprite)[] MayhemIcons(EngineRuntime i_runtime)
    {
        // Names come from nameof, so renaming a kind renames its icon object too. A new kind needs
        // an entry at its place in the enum's order, or the marks after it no longer line up.
        var art = TribesWidgetArt.Of(i_runtime);
        return
        [
            (nameof(MayhemLevelType.EnergySaving), RewardIcons.Of(i_runtime).Get(RewardIconNames.ENERGY_ICON)),
            (nameof(MayhemLevelType.TimeAttack), CountdownClockLooks.Get(i_runtime).Clock),
            (nameof(MayhemLevelType.TimeFrenzy), art.DoubleClock),
            (nameof(MayhemLevelType.QuickPlay), art.QuickPlay),
            (nameof(MayhemLevelType.PortalMadness), art.Portals),
        ];
    }

    private static GameObject InfoPopup(Transform i_layer)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, "FavouriteInfoPopup", i_layer);
        // The callback fills the popup's window with the message and a closing button; the title
        // belongs to the frame and can only be given its term once Build has returned.
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary).GameObject.AddComponent<CorvaneShared.Localisation.LocaliseText>().Term = FAVOURITE_INFO_MESSAGE_ID;
            ButtonRowBuilder.Closing(i_window.Transform, FAVOURITE_INFO_OK_NAME, MessageBoxBuilder.OK_STRING_ID);
        });
        frame.Title.GameObject.AddComponent<CorvaneShared.Localisation.LocaliseText>().Term = FAVOURITE_INFO_TITLE_ID;
        // Stays hidden until DisplayFTUEPopup opens it, through a PopupTransition if this object
        // has one and otherwise by activating it.
        root.SetActive(false);
        return root;
    }
}
