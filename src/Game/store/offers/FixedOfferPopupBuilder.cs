/*
 * Assembles the fixed offers' popup as a tree of objects under a given layer and returns its
 * controller with the popup still hidden. The controller sits on a root that is left active, while
 * the visible face is a child that the controller switches on and off. Build hands the picture,
 * texts and entries to the controller and ties the two buttons to its methods. The title and offer
 * text stay unset until ShowPopup fills them from an entry.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>The fixed offers' popup in the standard frame: the offer's picture on a glow, its text, and the way to the store's offers.</summary>
public static class FixedOfferPopupBuilder
{
    public const string ENERGY_TITLE_ID = "FIXED_OFFER_ENERGY_TITLE";
    public const string ENERGY_TEXT_ID = "FIXED_OFFER_ENERGY_DESC";
    public const string EGGS_TITLE_ID = "FIXED_OFFER_EGGS_TITLE";
    public const string EGGS_TEXT_ID = "FIXED_OFFER_EGGS_DESC";
    public const string GO_TO_STORE_ID = "FIXED_OFFER_GO_TO_STORE";
    private const float PICTURE_SIZE = 240f;

    public static FixedOfferPopupController Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, nameof(FixedOfferPopupController), i_layer).AddComponent<RectTransform>();
        UiTheme.Stretch(root);
        // The batch stays open until the method returns, so the controller has its parts and the
        // face is already hidden when it ends.
        using var batch = runtime.Lifecycle.BeginBatch();
        var controller = root.GameObject.AddComponent<FixedOfferPopupController>();
        var face = new GameObject(runtime, "FixedOfferPopup", root.Transform);
        var frame = PopupFrame.Build(face, true, i_window =>
        {
            var picture = new GameObject(runtime, "Picture", i_window.Transform).AddComponent<RectTransform>();
            picture.GameObject.AddComponent<LayoutElement>().PreferredHeight = PICTURE_SIZE;
            // Built before the offer image so that the glow lies behind it. No glow word is lit
            // afterwards, so the default glow is the one that shows.
            OfferGlows.Build(picture.Transform, 0f);
            var image = new GameObject(runtime, "OfferImage", picture.Transform).AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            UiTheme.Stretch(image.RectTransform, 20f);
            controller.m_OfferImage = image;

            controller.m_OfferText = UiTheme.Label(i_window.Transform, "OfferText", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
            controller.m_OfferText.GameObject.AddComponent<LayoutElement>().PreferredHeight = 200f;

            var button = new GameObject(runtime, "BtnGoToStore", i_window.Transform).AddComponent<Image>();
            button.Sprite = UiTheme.Get(runtime).Button;
            button.Type = ImageType.Sliced;
            button.Color = UiTheme.m_accent;
            button.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.BUTTON_HEIGHT;
            button.GameObject.AddComponent<Button>().OnClick += controller.OnGoToStorePressed;
            var label = UiTheme.Label(button.Transform, "Label", UiTheme.BUTTON_FONT_SIZE, UiTheme.m_accentText, i_style: FontStyle.Bold);
            label.RaycastTarget = false;
            UiTheme.Stretch(label.RectTransform).OffsetMin = new Vector2(12f, 16f);
            label.GameObject.AddComponent<LocaliseText>().Term = GO_TO_STORE_ID;
        });
        controller.m_TitleText = frame.Title;
        frame.CloseButton!.OnClick += controller.OnClosePopup;
        controller.m_PopupRoot = face;
        // An entry's index must equal its enum value, because ShowPopup indexes the array with it.
        // Only 0 and 1 have entries: EditorHack, at 2, fails the length check there, so a warning
        // is logged and nothing opens.
        controller.m_PopupData = Entries();
        face.SetActive(false);
        return controller;
    }

    /// <summary>Each offer's texts and picture, in the order of <see cref="FixedOfferPopupController.EFixedOfferPopups"/>: the energy offer shows unlimited energy, the egg bundle an egg.</summary>
    private static FixedOfferPopupController.PopupEntry[] Entries() =>
    [
        new() { sOfferTitle = ENERGY_TITLE_ID, sOfferText = ENERGY_TEXT_ID, tOfferPicture = Icon(nameof(ERewardType.UnlimitedEnergyReward)) },
        new() { sOfferTitle = EGGS_TITLE_ID, sOfferText = EGGS_TEXT_ID, tOfferPicture = Icon(nameof(ERewardType.GimbolEgg)) },
    ];

    /// <summary>
    /// Gives null when there is no reward manager at build time, and ShowPopup then leaves the
    /// image's sprite as it is. The lookup runs once per build, so a manager that comes up later
    /// does not fill the picture in.
    /// </summary>
    private static Sprite? Icon(string i_rewardType) => RewardManager.Get()?.GetRewardIcon(new Reward(i_rewardType, 1, string.Empty, string.Empty));
}
