/*
 * Checks the photo popup as it is drawn, in a real window with the shipped tribes. Build makes the
 * canvas, the popup and an OpenAndShare driver, which collects the creature and opens its photo
 * when the scene starts. One test examines the rendered shot. The other has the driver press
 * share, then decodes the PNG left in the data folder.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Tribes.Scene.Widgets;
using Kestrune.Tribes;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Tribes.Photo;

/// <summary>The photo popup in a real window over the shipped tribes and art: the creature dressed, its texts, and the share button once it comes; then a share, whose picture holds the watermark.</summary>
[Collection(WindowCollection.Name)]
public sealed class GimbolPhotoPopupWindowTest
{
    /// <summary>
    /// The first test looks for the epic rarity colour, so a replacement has to be an epic creature
    /// that exists in the shipped data.
    /// </summary>
    private const int GIMBOL = 151;

    [WindowFact]
    public void The_popup_shows_the_dressed_creature_its_texts_and_the_share_button()
    {
        GimbolPhotoPopup? popup = null;
        using var window = new SceneWindow("photo-popup", 540, 960, 90);
        // The player is started before the scene opens, because the driver's Start needs the
        // collections manager.
        TribesWindowPlayer.Start(window.Runtime, "SEASON-2");
        window.Open("PhotoShot", i_runtime => popup = Build(i_runtime, false));
        var shot = window.Shot();

        Assert.True(popup!.m_btnShare!.ActiveSelf);
        Assert.False(popup.m_Watermark!.ActiveSelf);
        // A white tint leaves the art's own colours unchanged.
        Assert.Equal(Color.White, popup.m_bioGimbol!.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Color);
        Assert.False(string.IsNullOrEmpty(popup.m_lblGimbolName!.Value));
        Assert.True(PixelCount.Near(shot, TribesFeatureManager.GetColourForRarity(TribeConstants.EGG_RARITY_EPIC), 40) > 200, "the epic rarity was not drawn");
        Assert.True(PixelCount.Near(shot, UiTheme.m_accent, 40) > 2000, "the share button was not drawn");
    }

    [WindowFact]
    public void A_shared_picture_holds_the_watermark_and_the_card_alone()
    {
        GimbolPhotoPopup? popup = null;
        using var window = new SceneWindow(null, 540, 960, 90);
        TribesWindowPlayer.Start(window.Runtime, "SEASON-2");
        window.Open("PhotoShare", i_runtime => popup = Build(i_runtime, true));
        window.Run();

        var path = System.IO.Path.Combine(window.DataFolder, GimbolPhotoPopup.PICTURE_FILE_NAME);
        var picture = PngDecoder.Decode(System.IO.File.ReadAllBytes(path));
        var card = popup!.m_screenShotArea!.ScreenRect;
        // The card lies wholly on the screen here, so the picture has the card's full size,
        // truncated to whole pixels.
        Assert.Equal(((int)card.Width, (int)card.Height), (picture.Width, picture.Height));
        // The share button is drawn in this accent colour too, so the count speaks for the
        // watermark only because the button is hidden during the capture.
        Assert.True(PixelCount.Near(picture, UiTheme.m_accent, 40) > 100, "the watermark is not in the picture");
    }

    private static GimbolPhotoPopup Build(EngineRuntime i_runtime, bool i_bShare)
    {
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = UiTheme.m_listBackground;
        var popup = GimbolPhotoPopupBuilder.Build(canvas.Transform);
        var driver = new GameObject(i_runtime, "Driver").AddComponent<OpenAndShare>();
        // Both properties are set before the driver starts, since its Start dereferences Popup.
        driver.Popup = popup;
        driver.Share = i_bShare;
        return popup;
    }

    /// <summary>Opens the creature's photo once the scene is awake and, when asked, presses share as soon as it shows.</summary>
    private sealed class OpenAndShare : Behaviour
    {
        /// <summary>
        /// The share button comes back after a capture, so without this flag the driver would press
        /// it again on a later update.
        /// </summary>
        private bool m_bShared;

        public GimbolPhotoPopup? Popup { get; set; }

        public bool Share { get; set; }

        protected override void Start()
        {
            // The creature is collected first, so that the photo opens on one the player owns.
            CollectionsManager.Get()!.CollectGimbol(GIMBOL, 0f, false);
            Popup!.Init(GIMBOL);
        }

        protected override void Update()
        {
            if (Share && !m_bShared && Popup!.m_btnShare!.ActiveSelf)
            {
                m_bShared = true;
                Popup.OnShareButtonPressed();
            }
        }
    }
}
