using CorvaneShared.Utils;
using Kestrune;

namespace CorvaneShared.SocialFeature;

/// <summary>
/// The social-network log-in. It is not connected in this game: the player is never logged in, and
/// asking to log in only notes the request, so callers waiting for a user simply never see one.
/// </summary>
public sealed class FacebookManager : TavrineBehaviour
{
    private const string LOG_IN_LINE = "Facebook Login";

    /// <summary>The log-in of the running game; absent until one is placed in the scene.</summary>
    public static FacebookManager? m_instance => RuntimeSlot<FacebookManager>.Current;

    public bool IsLoggedIn => false;

    public void LogIn(int i_permissions) => TavrineLog(LOG_IN_LINE);

    protected override void Awake()
    {
        base.Awake();
        RuntimeSlot<FacebookManager>.Set(Runtime, this);
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<FacebookManager>.Clear(Runtime, this);
        base.OnDestroy();
    }
}
