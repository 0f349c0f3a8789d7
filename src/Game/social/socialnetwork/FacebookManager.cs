using CorvaneShared.Utils;
using Engine;
using Kestrune;

namespace CorvaneShared.SocialFeature;

/// <summary>
/// The social network. It is not connected in this game: the player is never logged in and has no
/// user id, sharing and invitations do nothing, and asking to log in notes the request and answers
/// at once with a failure, so the log-in buttons come back to "log in" instead of waiting for an
/// answer that would never come.
/// </summary>
public sealed class FacebookManager : TavrineBehaviour
{
    public const string NOT_CONNECTED_ERROR = "the social network is not connected in this game";

    private const string LOG_IN_LINE = "Facebook Login";
    private const string LOG_OUT_LINE = "Facebook Logout";
    private const string INIT_COMPLETED_LINE = "Facebook Init completed";

    // Permission names in the order the network expects them, each beside its flag.
    private static readonly (Permissions Flag, string Name)[] s_permissionNames =
    [
        (Permissions.PublicProfile, "public_profile"),
        (Permissions.Email, "email"),
        (Permissions.Friends, "user_friends"),
    ];

    public delegate void ResultCallback(bool i_bSuccess, string i_sError);

    public delegate void InitCompleteCallback();

    public delegate void HideCorvaneCallback(bool i_bIsGameShown);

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
        add => ListenersOf(EngineRuntime.Current).LoginResult += value;
        remove => ListenersOf(EngineRuntime.Current).LoginResult -= value;
    }

    /// <summary>The end of the network's set-up in the runtime current on the calling thread; adding and removing is safe from any thread.</summary>
    public static event InitCompleteCallback? OnInitComplete
    {
        add => ListenersOf(EngineRuntime.Current).InitComplete += value;
        remove => ListenersOf(EngineRuntime.Current).InitComplete -= value;
    }

    /// <summary>The network's own screens covering or uncovering the game.</summary>
    public event HideCorvaneCallback? OnHideCorvane;

    // Kept for the callers that listen: a share or an invitation never reports an outcome here.
    private ResultCallback? m_shareResult;
    private ResultCallback? m_inviteResult;

    /// <summary>The outcome of a share; the network never reports one here.</summary>
    public event ResultCallback? OnShareResult
    {
        add => m_shareResult += value;
        remove => m_shareResult -= value;
    }

    /// <summary>The outcome of an invitation; the network never reports one here.</summary>
    public event ResultCallback? OnInviteResult
    {
        add => m_inviteResult += value;
        remove => m_inviteResult -= value;
    }

    /// <summary>The log-in of the running game; absent until one is placed in the scene.</summary>
    public static FacebookManager? m_instance => RuntimeSlot<FacebookManager>.Current;

    public static FacebookManager? Instance => m_instance;

    public bool IsLoggedIn => false;

    public string UserID => string.Empty;

    /// <summary>The permission names of the flags, in the network's order.</summary>
    public static List<string> BuidPermissions(int i_flags) =>
        s_permissionNames.Where(i_entry => (i_flags & (int)i_entry.Flag) != 0).Select(i_entry => i_entry.Name).ToList();

    public void Init()
    {
    }

    public void LogIn(int i_permissions)
    {
        TavrineLog(LOG_IN_LINE);
        RuntimeSlot<Listeners>.Get(Runtime)?.RaiseLoginResult(false, NOT_CONNECTED_ERROR);
    }

    public void LogInForPublishing()
    {
    }

    public void LogOut() => TavrineLog(LOG_OUT_LINE);

    public void Share(Post i_post)
    {
    }

    public void Share(Feed i_feed)
    {
    }

    public void Invite(Uri? i_imageLink)
    {
    }

    /// <summary>Tells the listeners of this runtime that the network is set up.</summary>
    public void InitComplete()
    {
        RuntimeSlot<Listeners>.Get(Runtime)?.RaiseInitComplete();
        TavrineLog(INIT_COMPLETED_LINE);
    }

    public void HideCorvane(bool i_bIsGameShown) => OnHideCorvane?.Invoke(i_bIsGameShown);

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

    private static Listeners ListenersOf(EngineRuntime i_runtime) =>
        RuntimeSlot<Listeners>.GetOrCreate(i_runtime, static _ => new Listeners());

    /// <summary>The network's graph paths a request is made of.</summary>
    public static class OpenGraphPoints
    {
        public const string PROFILE_PICTURE = "/picture";
        public const string FRIENDS = "/friends";
    }

    /// <summary>A link to share.</summary>
    public sealed class Post
    {
        public Uri? Link { get; set; }

        public string Title { get; set; } = string.Empty;

        public string Description { get; set; } = string.Empty;

        public Uri? ImageLink { get; set; }
    }

    /// <summary>A story for a player's or a friend's feed.</summary>
    public sealed class Feed
    {
        public string ToID { get; set; } = string.Empty;

        public Uri? Link { get; set; }

        public string Title { get; set; } = string.Empty;

        public string Caption { get; set; } = string.Empty;

        public string Description { get; set; } = string.Empty;

        public Uri? ImageLink { get; set; }

        public string MediaSource { get; set; } = string.Empty;
    }

    /// <summary>One runtime's listeners. A field-like event swaps its list atomically, so listeners may leave while being told.</summary>
    private sealed class Listeners
    {
        public event ResultCallback? LoginResult;

        public event InitCompleteCallback? InitComplete;

        public void RaiseLoginResult(bool i_bSuccess, string i_sError) => LoginResult?.Invoke(i_bSuccess, i_sError);

        public void RaiseInitComplete() => InitComplete?.Invoke();
    }
}
