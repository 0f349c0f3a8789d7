using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.Social;

/// <summary>The parts a popup's share is made of: its button wired to a handler and a toggler, and the photo's watermark.</summary>
public static class NativeShareButtonBuilder
{
    public const string SHARE_BUTTON_NAME = "BtnShare";
    public const string SHARE_BUTTON_ID = "SHARE_POPUP_BUTTON";
    public const string WATERMARK_NAME = "ShareWatermark";

    /// <summary>
    /// Makes <paramref name="i_share"/> start <paramref name="i_handler"/>'s share, locking the continue
    /// button while it runs, and shown only when a toggler of the given kind on <paramref name="i_togglerHolder"/> says so.
    /// </summary>
    public static TToggler Wire<TToggler>(Button i_share, Button? i_continue, NativeSharePlacementOpHandler i_handler, GameObject i_togglerHolder)
        where TToggler : NativeShareCorvaneUIButtonToggler, new()
    {
        var button = i_share.GameObject.AddComponent<NativeShareCorvaneUIButton>();
        button.UIButton = i_share;
        button.ContinueButton = i_continue;
        button.Handler = i_handler;
        i_share.OnClick += button.OnNativeShareButtonPressed;
        var toggler = i_togglerHolder.AddComponent<TToggler>();
        toggler.m_shareBtnObject = i_share.GameObject;
        toggler.m_shareBtnScript = button;
        i_share.GameObject.SetActive(false);
        return toggler;
    }

    /// <summary>The game's tag for a staged photo, hidden but for the photo; the caller places it where the buttons were.</summary>
    public static Text Watermark(Transform i_parent)
    {
        var label = UiTheme.Label(i_parent, WATERMARK_NAME, UiTheme.TITLE_FONT_SIZE, UiTheme.m_accent, i_style: FontStyle.Bold);
        label.RaycastTarget = false;
        label.GameObject.AddComponent<LocaliseText>().Term = GimbolPhotoPopupBuilder.WATERMARK_STRING_ID;
        label.GameObject.SetActive(false);
        return label;
    }
}
