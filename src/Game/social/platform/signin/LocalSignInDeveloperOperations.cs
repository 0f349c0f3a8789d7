using Engine;
using Kestrune.DevTools;

namespace Kestrune.Social;

/// <summary>The local sign-in's developer operations for the command line.</summary>
public static class LocalSignInDeveloperOperations
{
    /// <summary>The longest account name taken, so a typo of a pasted text is refused rather than signed in to.</summary>
    public const int MAX_ACCOUNT_NAME_LENGTH = 64;

    /// <summary>Switches the local test platform to another account: signed in, it signs in to it; signed out, the next sign-in goes to it.</summary>
    public static readonly DeveloperOperation m_switchLocalAccount = new()
    {
        Name = "SwitchLocalAccount",
        Argument = "NAME",
        ArgumentMeaning = $"an account name of up to {MAX_ACCOUNT_NAME_LENGTH} characters",
        RefuseShape = static i_argument => string.IsNullOrWhiteSpace(i_argument) || i_argument.Trim().Length > MAX_ACCOUNT_NAME_LENGTH
            ? $"NAME is an account name of up to {MAX_ACCOUNT_NAME_LENGTH} characters"
            : null,
        Run = static (_, i_argument) =>
        {
            var account = i_argument.Trim();
            return LocalTestSocialPlatform.Of(EngineRuntime.Current).SwitchAccount(account)
                ? $"signing in to the local account {account}"
                : $"the next sign-in goes to the local account {account}";
        },
    };
}
