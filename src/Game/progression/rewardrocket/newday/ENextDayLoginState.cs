/*
 * Names the next-day flow's steps, which GoToState enters and Update polls.
 */
namespace Kestrune.RewardRocket;

public sealed partial class RRNewDaySequenceControl
{
    public enum ENextDayLoginState
    {
        INVALID = 0,
        INIT = 1,
        SHOW_CLAIM = 2,
        SHOW_IAP = 3,
        /// <summary>
        /// Once the receipt closes, a successful purchase leads to POST_SEQUENCE, otherwise back to
        /// SHOW_IAP.
        /// </summary>
        SHOW_RECEIPT = 4,
        POST_SEQUENCE = 5,
        SHOW_EGG_OPENING_SEQUENCE_IF_NEEDED = 6,
        RESTART_ROCKET = 7,
    }
}
