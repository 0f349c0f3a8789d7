/*
 * Builds tribe information widgets in a real 540 by 960 window, takes a picture and checks both
 * the state of the objects and the colours that were painted. Each test calls
 * TribesWindowPlayer.Start before window.Open, because the behaviours in the scene read the
 * collections and bonus levels that it sets up. The callback given to Open only builds and places
 * the widgets; the nested Show behaviours fill or open them once frames run. The assertions
 * therefore come after window.Shot and reach the widgets through locals the callback has assigned.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.Store;
using Kestrune.Tribes;
using Kestrune.UI;
using TestSupport;
using static Kestrune.Tribes.NeoTribesSceneManager;

namespace Game.Tests.Tribes.Scene.Widgets;

/// <summary>Three information widgets stacked in a real window as the scene shows them one at a time: the tickets, a past creature not owned, and an owned creature's mayhem level with its heart.</summary>
[Collection(WindowCollection.Name)]
public sealed class TribesWidgetsWindowTest
{
    /// <summary>
    /// Must be a creature the shipped collections know, since the result of GetVIP is used without
    /// a null check, and one that ShowWidgets does not collect, or the check for a black figure
    /// would fail.
    /// </summary>
    private const int PAST_UNOWNED_GIMBOL = 151;

    [WindowFact]
    public void The_default_legacy_and_mayhem_widgets_show_their_figures_texts_and_buttons()
    {
        TribesInfoLegacyWidget? legacy = null;
        TribesInfoChallengeWidget? challenge = null;
        TribesInfoFavouriteWidget? favourite = null;
        using var window = new SceneWindow("tribes-widgets", 540, 960, 90);
        TribesWindowPlayer.Start(window.Runtime, "SEASON-2");
        window.Open("TribesWidgetsShot", i_runtime =>
        {
            var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
            var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
            UiTheme.Stretch(background.RectTransform);
            background.Color = UiTheme.m_listBackground;
            var popups = UiTheme.Stretch(new GameObject(i_runtime, "Popups", canvas.Transform).AddComponent<RectTransform>());

            // The properties are filled after AddComponent returns. That is early enough because
            // Start does not touch them and Show reads them only after its first yield.
            var shown = new GameObject(i_runtime, "Show").AddComponent<ShowWidgets>();
            shown.Default = TribesInfoWidgetBuilder.BuildDefault(canvas.Transform);
            shown.Default.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 1300f);
            legacy = shown.Legacy = TribesInfoWidgetBuilder.BuildLegacy(canvas.Transform, null);
            legacy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 720f);
            challenge = shown.Challenge = TribesInfoWidgetBuilder.BuildChallenge(canvas.Transform, null);
            challenge.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 140f);
            // The heart is a child of the challenge widget, so the position on the next line is
            // measured from that widget and not from the canvas; moving the challenge widget moves
            // the heart too.
            favourite = shown.Favourite = TribesInfoWidgetBuilder.BuildFavourite(challenge.Transform, popups.Transform);
            favourite.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(440f, 200f);
        });
        var shot = window.Shot();

        var collections = CollectionsManager.Get()!;
        // A creature that is not owned is drawn as a black shape: the sprite is there but tinted
        // black. The mayhem creature, which ShowWidgets collects first, keeps the neutral white
        // tint.
        Assert.Equal(Color.Black, Rig(legacy!.m_gimbol!).Color);
        Assert.NotNull(Rig(legacy.m_gimbol!).Sprite);
        Assert.Equal(Color.White, Rig(challenge!.m_gimbol!).Color);
        Assert.True(challenge.m_mayhemGroup!.ActiveSelf);
        Assert.True(favourite!.m_activeButton!.ActiveSelf);
        Assert.True(collections.IsGimbolFavourited(TribesWidgetHost.MAYHEM_GIMBOL));
        // The state checks above would also pass for a widget placed outside the window, so
        // painted pixels are counted too. The picture has 540 x 960 = 518400 pixels, which makes
        // 2000 about 0.4 percent of it.
        Assert.True(PixelCount.Near(shot, UiTheme.m_accent, 40) > 2000, "the challenge button was not drawn");
        // The expected colour is asked from GetColourForRarity, so a change of palette needs no
        // change here. The limit is lower than for the button because letters cover fewer pixels.
        Assert.True(PixelCount.Near(shot, TribesFeatureManager.GetColourForRarity(TribeConstants.EGG_RARITY_EPIC), 40) > 200, "the epic creature's name was not drawn");
    }

    [WindowFact]
    public void The_egg_and_mythic_widgets_show_the_egg_to_hatch_from()
    {
        TribesInfoPurchaseWidget? purchase = null;
        using var window = new SceneWindow("tribes-widgets-eggs", 540, 960, 30);
        TribesWindowPlayer.Start(window.Runtime, "SEASON-2");
        window.Open("TribesEggsShot", i_runtime =>
        {
            var canvas = Background(i_runtime);
            purchase = TribesInfoWidgetBuilder.BuildPurchase(canvas.Transform, null);
            purchase.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 1000f);
            var mythic = TribesInfoWidgetBuilder.BuildMythicEgg(canvas.Transform);
            mythic.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 300f);
            // Show uses both properties after its first yield, so they have to be set within this
            // callback.
            var shown = new GameObject(i_runtime, "Show").AddComponent<ShowEggs>();
            (shown.Purchase, shown.Mythic) = (purchase, mythic);
        });
        var shot = window.Shot();

        // The whole row is compared, so there must be four icons in this order, and a second lit
        // icon fails as surely as a missing one. Creature 166 lights the icon at index 1.
        Assert.Equal([false, true, false, false], purchase!.m_eggIcons.Select(static i_i => i_i.ActiveSelf));
        Assert.True(PixelCount.Near(shot, TribesFeatureManager.GetColourForRarity(TribeConstants.EGG_RARITY_MYTHIC), 40) > 200, "the mythic egg's words were not drawn");
        Assert.True(PixelCount.Near(shot, TribesFeatureManager.GetColourForRarity(TribeConstants.EGG_RARITY_RARE), 40) > 200, "the rare egg's caption was not drawn");
    }

    [WindowFact]
    public void The_ticket_popup_says_how_tickets_are_earned()
    {
        TicketInfoPopup? panel = null;
        using var window = new SceneWindow("ticket-info-popup", 540, 960, 30);
        TribesWindowPlayer.Start(window.Runtime, "SEASON-2");
        window.Open("TicketsShot", i_runtime =>
        {
            panel = InfoPopupBuilder.BuildTickets(Background(i_runtime).Transform);
            new GameObject(i_runtime, "Show").AddComponent<ShowTickets>().Panel = panel;
        });
        // The picture is not examined here. The call matters because the frames it needs let
        // ShowTickets send its message and deliver it before IsShown is read.
        window.Shot();

        Assert.True(panel!.IsShown);
    }

    /// <summary>
    /// The backdrop is made the first child of the canvas, and callers add their widgets to the
    /// returned canvas afterwards.
    /// </summary>
    private static Canvas Background(EngineRuntime i_runtime)
    {
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = UiTheme.m_listBackground;
        return canvas;
    }

    /// <summary>
    /// Relies on the creature's picture being the first child of the figure; an object put in front
    /// of it would make the colour checks read the wrong image or find none.
    /// </summary>
    private static Image Rig(GameObject i_figure) => i_figure.Transform.GetChild(0).GameObject.GetComponent<Image>()!;

    private sealed class ShowEggs : Behaviour
    {
        public TribesInfoPurchaseWidget? Purchase { get; set; }

        public GameObject? Mythic { get; set; }

        protected override void Start() => StartRoutine(Show());

        private System.Collections.IEnumerator Show()
        {
            // Waits a frame so that the widgets built in the same callback have been through their
            // own start before they are filled.
            yield return null;
            Purchase!.DisplayWidget(CollectionsManager.Get()!.GetVIP(166)!);
            Mythic!.SetActive(true);
        }
    }

    /// <summary>Opens the popup the way a challenge pressed without a ticket does, and carries the bus as the game's root would.</summary>
    private sealed class ShowTickets : Behaviour
    {
        public TicketInfoPopup? Panel { get; set; }

        protected override void Start() => CorvaneShared.Message.SendMessage(CorvaneShared.MessageInfo.Group.UI, CorvaneShared.MessageInfo.Type.TicketsPopupShow, true, null, null);

        /// <summary>
        /// Start only puts the message on the bus. The queue has to be worked off afterwards, and
        /// this does it on each frame while the scene runs.
        /// </summary>
        protected override void LateUpdate() => CorvaneShared.Messaging.Instance.ProcessQueue();
    }

    /// <summary>Owns the mayhem creature and shows each widget once the scene is awake, the heart pressed as a player would.</summary>
    private sealed class ShowWidgets : Behaviour
    {
        public TribesInfoDefaultWidget? Default { get; set; }

        public TribesInfoLegacyWidget? Legacy { get; set; }

        public TribesInfoChallengeWidget? Challenge { get; set; }

        public TribesInfoFavouriteWidget? Favourite { get; set; }

        protected override void Start()
        {
            var collections = CollectionsManager.Get()!;
            // Collected before any widget is filled, because the challenge widget and the heart
            // are both shown for an owned creature.
            collections.CollectGimbol(TribesWidgetHost.MAYHEM_GIMBOL, 0f, false);
            BonusLevelData.Get!.AddTickets(3, "Test");
            var mayhem = collections.GetVIP(TribesWidgetHost.MAYHEM_GIMBOL)!;
            StartRoutine(Show(collections.GetVIP(PAST_UNOWNED_GIMBOL)!, mayhem));
        }

        private System.Collections.IEnumerator Show(Kestrune.Tribes.VIPGimbolData i_past, Kestrune.Tribes.VIPGimbolData i_mayhem)
        {
            yield return null;
            // BonusLevelData is not ready as soon as Init returns, and this waits until it is. If
            // it never became ready, none of the widgets would be filled and the assertions on
            // them would fail.
            yield return new WaitUntil(() => BonusLevelData.Get!.IsReady);
            Default!.UpdateWidget(true);
            Legacy!.DisplayWidget(i_past);
            Challenge!.UpdateWidget(i_mayhem, EChallengeState.Mayhem);
            Favourite!.UpdateWidget(i_mayhem);
            // Has to follow UpdateWidget, which tells the heart which creature it stands for. This
            // single press is what makes IsGimbolFavourited true in the test.
            Favourite.OnFavouriteGimbolPressed();
        }
    }
}
