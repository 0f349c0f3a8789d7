namespace Kestrune.Tribes;

/// <summary>
/// The tribes scene's behaviour. For now only the challenge states its information widgets are chosen by.
/// </summary>
public sealed class NeoTribesSceneManager
{
    /// <summary>What the selected creature offers: which information widget the scene shows for it.</summary>
    public enum EChallengeState
    {
        Unowned = 0,
        EggAvailableToBuy = 1,
        Complete = 2,
        Challenge = 3,
        Mayhem = 4,
    }
}
