namespace CorvaneShared.Utils;

/// <summary>What going to the state a step machine is already in does.</summary>
public enum EReentry
{
    /// <summary>Nothing: the state goes on as it was.</summary>
    Ignore = 0,

    /// <summary>The state is entered again: its entry work runs once more on the next step.</summary>
    RunEntryAgain = 1,
}
