/*
 * Puts together the creature photo popup as a tree of objects and hands each part to the
 * GimbolPhotoPopup component that drives it. Build makes the root with the popup component first,
 * since the buttons are tied to its methods, then the backdrop, the card and its contents, and the
 * two buttons. What hangs on the card falls in the shared picture's area; the buttons hang on the
 * root instead. The result is returned inactive and opens through the popup's Init.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;
using static Kestrune.Tribes.TribesWidgetParts;

namespace Kestrune.Tribes;

/// <summary>
/// Builds the photo popup closed over its layer: a dimmed screen, the photo card (the area a shared picture
/// is cut from) with the rarity's light, the figure, the texts and the watermark, the close button above the
/// card and the share button below it, so neither can be in the picture.
/// </summary>
public static class GimbolPhotoPopupBuilder
{
    public const string SHARE_BUTTON_NAME = "BtnShare";
    public const string CLOSE_BUTTON_NAME = "BtnClosePhoto";
    public const string CARD_NAME = "PhotoCard";
    public const string SHARE_STRING_ID = "PHOTO_SHARE";
    public const string WATERMARK_STRING_ID = "PHOTO_WATERMARK";

    /// <summary>
    /// With CARD_Y the card reaches from 40 - 570 = -530 to 40 + 570 = 610; both buttons are placed
    /// from these edges, so a new size moves them along.
    /// </summary>
    private static readonly Vector2 s_cardSize = new(940f, 1140f);
    private const float CARD_Y = 40f;

    public static GimbolPhotoPopup Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = UiTheme.Stretch(Rect(i_layer, nameof(GimbolPhotoPopup)));
        var popup = root.GameObject.AddComponent<GimbolPhotoPopup>();
        var group = root.GameObject.AddComponent<CanvasGroup>();

        var backdrop = new GameObject(runtime, "Backdrop", root.Transform).AddComponent<Image>();
        UiTheme.Stretch(backdrop.RectTransform);
        backdrop.Color = UiTheme.m_backdrop with { A = 0.88f };

        var card = new GameObject(runtime, CARD_NAME, root.Transform).AddComponent<Image>();
        card.Sprite = UiTheme.Get(runtime).Panel;
        card.Type = ImageType.Sliced;
        Place(card, new Vector2(0f, CARD_Y), s_cardSize);
        // The popup cuts its picture to this rectangle, so anything added inside the card's bounds
        // shows in shared pictures.
        popup.m_screenShotArea = card.RectTransform;
        var face = card.Transform;

        // Each light must go to the property of its own rarity, as SetupBioDisplay pairs the same
        // constants with these four properties.
        popup.m_uncommonRarityFXGroup = RarityLight(face, TribeConstants.EGG_RARITY_UNCOMMON);
        popup.m_rareRarityFXGroup = RarityLight(face, TribeConstants.EGG_RARITY_RARE);
        popup.m_epicRarityFXGroup = RarityLight(face, TribeConstants.EGG_RARITY_EPIC);
        popup.m_legendaryRarityFXGroup = RarityLight(face, TribeConstants.EGG_RARITY_LEGENDARY);
        // Placed at the same point, 210 up, as the lights made in RarityLight; move one and the
        // other has to follow.
        popup.m_bioGimbol = Figure(face, "BioGimbol", new Vector2(0f, 210f), new Vector2(520f, 520f), TribesWidgetClips.Greeting, true).Figure;

        popup.m_lblGimbolName = Label(face, "LblGimbolName", 70, UiTheme.m_textPrimary, new Vector2(0f, -120f), new Vector2(860f, 90f), FontStyle.Bold, TextAnchor.MiddleCenter);
        popup.m_lblGimbolRarity = Label(face, "LblGimbolRarity", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, new Vector2(0f, -185f), new Vector2(860f, 56f), FontStyle.Bold, TextAnchor.MiddleCenter);
        popup.m_lblGimbolTribeName = Label(face, "LblGimbolTribeName", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, new Vector2(0f, -240f), new Vector2(860f, 56f), i_alignment: TextAnchor.MiddleCenter);
        popup.m_lblBio = Label(face, "LblBio", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted, new Vector2(0f, -395f), new Vector2(820f, 220f), i_alignment: TextAnchor.UpperCenter);
        // Sits at -570 + 50 = -520, just inside the card's lower edge, so that the cut includes
        // it. It stays off until the share button is pressed.
        popup.m_Watermark = Label(face, "Watermark", UiTheme.SMALL_FONT_SIZE, UiTheme.m_accent, new Vector2(0f, -(s_cardSize.Y / 2f) + 50f), new Vector2(860f, 50f), FontStyle.Bold, TextAnchor.MiddleCenter, WATERMARK_STRING_ID).GameObject;
        popup.m_Watermark.SetActive(false);

        // At x 470 - 60 = 410 and y 40 + 570 + 80 = 690, which is 80 above the card's top edge.
        var (close, _) = ActionButton(root.Transform, CLOSE_BUTTON_NAME, null, new Vector2((s_cardSize.X / 2f) - 60f, CARD_Y + (s_cardSize.Y / 2f) + 80f), new Vector2(UiTheme.CLOSE_BUTTON_SIZE, UiTheme.CLOSE_BUTTON_SIZE), popup.Dismiss, false);
        // The button's object has to carry an Image, which is used here without a null check to
        // swap the button's face for the close picture.
        var closeImage = close.GameObject.GetComponent<Image>()!;
        closeImage.Sprite = UiTheme.Get(runtime).CloseButton;
        closeImage.Type = ImageType.Simple;
        closeImage.Color = Color.White;

        // At y 40 - 570 - 110 = -640, which is 110 below the card's lower edge. Hidden here, and
        // shown by the popup's Update if the platform level allows it.
        popup.m_btnShare = ActionButton(root.Transform, SHARE_BUTTON_NAME, SHARE_STRING_ID, new Vector2(0f, CARD_Y - (s_cardSize.Y / 2f) - 110f), new Vector2(460f, UiTheme.BUTTON_HEIGHT), popup.OnShareButtonPressed).Button.GameObject;
        popup.m_btnShare.SetActive(false);

        // With Transition set, Init and Dismiss go through Show and Hide; without it they would
        // only switch the object on and off.
        var transition = root.GameObject.AddComponent<PopupTransition>();
        transition.Setup(card.RectTransform, group);
        popup.Transition = transition;
        // Switched off last, once all parts are in place; Init opens it.
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>A rarity's light behind the figure: a broad glow in its colour with a brighter heart.</summary>
    private static GameObject RarityLight(Transform i_card, string i_rarity)
    {
        var colour = TribesFeatureManager.GetColourForRarity(i_rarity);
        var group = Place(Rect(i_card, "RarityFX_" + i_rarity), new Vector2(0f, 210f), new Vector2(760f, 760f));
        Glow(group.Transform, "Outer", Vector2.Zero, new Vector2(760f, 760f)).Color = colour with { A = 0.5f };
        // The heart's colour lies halfway between the rarity's colour and white, on 420 units
        // inside the 760 of the outer glow, and is slightly less see-through (0.6 against 0.5).
        Glow(group.Transform, "Inner", Vector2.Zero, new Vector2(420f, 420f)).Color = Color.Lerp(colour, Color.White, 0.5f) with { A = 0.6f };
        // All four lights start dark; SetupBioDisplay turns on the one that matches the creature.
        group.GameObject.SetActive(false);
        return group.GameObject;
    }
}
