using System.Globalization;
using CorvaneShared;
using CorvaneShared.UI;
using Engine.UI;

namespace Kestrune.PiggyBank;

/// <summary>How the sequences start a number counting: direction and amount now, the count itself after a delay.</summary>
internal static class PiggyBankCounters
{
    public static void Show(Text? i_label, int i_value)
    {
        if (i_label is not null)
        {
            i_label.Value = i_value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public static void Start(NumericCounter? i_counter, NumericCounter.Dir i_direction, int i_delta, float i_delaySeconds, float i_countSeconds)
    {
        if (i_counter is null)
        {
            return;
        }

        i_counter.Direction = i_direction;
        i_counter.DeltaAmount = i_delta;
        i_counter.SendDelayedMessage(MessageInfo.Group.UI, MessageInfo.Type.StartCounter, i_countSeconds, i_delaySeconds, i_counter);
    }
}
