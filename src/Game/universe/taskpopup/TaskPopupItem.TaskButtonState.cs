namespace Kestrune.Universe;

public sealed partial class TaskPopupItem
{
    /// <summary>What the item offers; the values index <see cref="Buttons"/>.</summary>
    public enum TaskButtonState
    {
        CompleteTask = 0,
        ClaimReward = 1,
        None = 2,

        /// <summary>A timed task under way: its skip for gold, or its free completion once the timer has run out.</summary>
        SkipTask = 3,
    }
}
