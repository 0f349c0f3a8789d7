using CorvaneShared.Utils;
using Engine;
using Kestrune;

namespace CorvaneShared.SocialFeature;

/// <summary>
/// The social-network log-in. It is not connected in this game: the player is never logged in, and
/// asking to log in notes the request and answers at once with a failure, so the log-in buttons
/// come back to "log in" instead of waiting for an answer that would never come.
/// </summary>
public sealed class FacebookManager : TavrineBehaviour
{
    public const string NOT_CONNECTED_ERROR = "the social network is not connected in this game";

    private const string LOG_IN_LINE = "Facebook Login";
    private const string LOG_OUT_LINE = "Facebook Logout";

    public delegate void ResultCallback(bool i_bSuccess, string i_sError);

    [Flags]
    public enum Permissions
    {
        None = 0,
        PublicProfile = 1,
        Email = 2,
        Friends = 4,
    }

    /// <summary>The log-in results of the runtime current on the calling thread; adding and removing is safe from any thread.</summary>
    public static event ResultCallback? OnLoginResult
    {
        add => LoginResultsOf(EngineRuntime.Current).Callbacks += value;
        remove => LoginResultsOf(EngineRuntime.Current).Callbacks -= value;
    }

    /// <summary>The log-in of the running game; absent until one is placed in the scene.</summary>
    public static FacebookManager? m_instance => RuntimeSlot<FacebookManager>.Current;

    public bool IsLoggedIn => false;

    public void LogIn(int i_permissions)
    {
        TavrineLog(LOG_IN_LINE);
        RuntimeSlot<LoginResults>.Get(Runtime)?.Raise(false, NOT_CONNECTED_ERROR);
    }

    public void LogOut() => TavrineLog(LOG_OUT_LINE);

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

    private static LoginResults LoginResultsOf(EngineRuntime i_runtime) =>
        RuntimeSlot<LoginResults>.GetOrCreate(i_runtime, static _ => new LoginResults());

    /// <summary>One runtime's listeners. A field-like event swaps its list atomically, so listeners may leave while being told.</summary>
    private sealed class LoginResults
    {
        public event ResultCallback? Callbacks;

        public void Raise(bool i_bSuccess, string i_sError) => Callbacks?.Invoke(i_bSuccess, i_sError);
    }
}
