using CorvaneShared.Localisation;
using Kestrune.UI;

namespace Kestrune.Social;

/// <summary>Tells the player that the sign-in failed and to try again later.</summary>
public sealed class SocialPlatformLoginErrorPopup : MessageBox
{
    public const string MessageBoxID_SocialPlatformLoginErrorPopup = "SocialPlatformLoginErrorPopup";
    public const string PLEASE_TRY_LATER_STRING_ID = "PLEASE_TRY_LATER";

    /// <summary>The count of failures so far is accepted and not shown.</summary>
    public void Init(IMessageBoxListener? i_listener, int i_numFailuresSoFar)
    {
        Init(MessageBoxID_SocialPlatformLoginErrorPopup, EMessageBoxType.OK, i_listener);
        if ((LblSubMessage ?? LblSubMessageTmp) is { } label)
        {
            (label.GetComponent<LocaliseText>() ?? label.GameObject.AddComponent<LocaliseText>()).Term = PLEASE_TRY_LATER_STRING_ID;
        }
    }
}
