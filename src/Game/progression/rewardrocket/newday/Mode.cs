namespace Kestrune.RewardRocket;

public sealed partial class RRNewDaySequenceControl
{
    /// <summary>How the finished rocket went.</summary>
    public enum Mode
    {
        INVALID = 0,

        /// <summary>Every stage was completed.</summary>
        SUCCESS = 1,

        /// <summary>Some stages were completed.</summary>
        PARTIAL = 2,

        /// <summary>No stage was completed.</summary>
        FAIL = 3,
    }
}
