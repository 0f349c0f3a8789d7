using CorvaneShared.Platform.Cloud;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Social;

/// <summary>
/// The local test platform: a player account on this machine, signed in or out for the run. Each sign-in
/// is answered about half a second of real time later, in the order asked, as a real platform answers
/// later; a sign-out takes effect at once. The account is named in "CloudSave.json", else after the desktop
/// user; a developer can switch to another, and a test can make the next answer a failure, which leaves the
/// sign-in as it was. The local games service sits over it and passes it the frame time.
/// </summary>
public sealed class LocalTestSocialPlatform
{
    /// <summary>The platform's answer comes after this many real seconds.</summary>
    public const float ANSWER_SECONDS = 0.5f;

    private readonly List<PendingRequest> m_pending = new();
    private string m_accountName;
    private string? m_loggedInName;
    private bool m_bFailNextAnswer;
    private float? m_nextAnswerSeconds;

    private LocalTestSocialPlatform(string i_accountName) => m_accountName = i_accountName;

    /// <summary>An answer to a sign-in (or an account switch), with its success.</summary>
    public event Action<bool>? LoginReturned;

    public bool IsLoggedIn => m_loggedInName is not null;

    /// <summary>The signed-in account's name; none while signed out.</summary>
    public string? LoggedInUsername => m_loggedInName;

    /// <summary>The account a sign-in signs in to.</summary>
    public string AccountName => m_accountName;

    public static LocalTestSocialPlatform Of(EngineRuntime i_runtime) =>
        RuntimeSlot<LocalTestSocialPlatform>.GetOrCreate(i_runtime, static i_r => new LocalTestSocialPlatform(CloudSaveSettings.Of(i_r).GetAccountName()));

    public void LogIn() => m_pending.Add(new PendingRequest(null, TakeAnswerSeconds()));

    public void LogOut() => m_loggedInName = null;

    /// <summary>
    /// Signed in, signs in to the other account, answered as a sign-in; otherwise the next sign-in (and one
    /// already asked for) goes to it. False when no sign-in was asked for.
    /// </summary>
    public bool SwitchAccount(string i_accountName)
    {
        if (!IsLoggedIn)
        {
            m_accountName = i_accountName;
            return false;
        }

        m_pending.Add(new PendingRequest(i_accountName, TakeAnswerSeconds()));
        return true;
    }

    /// <summary>The next answer reports a failure and changes nothing.</summary>
    public void InjectFailure() => m_bFailNextAnswer = true;

    /// <summary>The next request is answered only after this many real seconds, as a slow network answers.</summary>
    public void InjectSlowAnswer(float i_seconds) => m_nextAnswerSeconds = i_seconds;

    /// <summary>Counts real time down and answers the requests whose time has come, oldest first.</summary>
    public void Process(float i_unscaledDeltaTime)
    {
        foreach (var request in m_pending)
        {
            request.SecondsLeft -= i_unscaledDeltaTime;
        }

        while (m_pending.Count > 0 && m_pending[0].SecondsLeft <= 0f)
        {
            var request = m_pending[0];
            m_pending.RemoveAt(0);
            Answer(request);
        }
    }

    private void Answer(PendingRequest i_request)
    {
        var bSuccess = !m_bFailNextAnswer;
        m_bFailNextAnswer = false;
        if (bSuccess)
        {
            m_accountName = i_request.Account ?? m_accountName;
            m_loggedInName = m_accountName;
        }

        LoginReturned?.Invoke(bSuccess);
    }

    private float TakeAnswerSeconds()
    {
        var seconds = m_nextAnswerSeconds ?? ANSWER_SECONDS;
        m_nextAnswerSeconds = null;
        return seconds;
    }

    private sealed class PendingRequest(string? i_account, float i_answerSeconds)
    {
        /// <summary>The account a switch goes to; none for a plain sign-in.</summary>
        public string? Account { get; } = i_account;

        public float SecondsLeft { get; set; } = i_answerSeconds;
    }
}
