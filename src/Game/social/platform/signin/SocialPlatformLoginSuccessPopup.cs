/*
 * Opens a message box of the OK type under its own id; the listener may be null, as the sign-in
 * button passes.
 */
using Kestrune.UI;

namespace Kestrune.Social;

/// <summary>Tells the player that the sign-in worked.</summary>
public sealed class SocialPlatformLoginSuccessPopup : MessageBox
{
    public const string MessageBoxID_SocialPlatformLoginSuccessPopup = "SocialPlatformLoginSuccessPopup";

    public void Init(IMessageBoxListener? i_listener) => Init(MessageBoxID_SocialPlatformLoginSuccessPopup, EMessageBoxType.OK, i_listener);
}
