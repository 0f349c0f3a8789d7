using CorvaneShared.UI;
using Engine;
using Engine.UI;
using Kestrune.GameData;

namespace Kestrune.Universe.Milestones;

/// <summary>One variant of the milestone popup: what it celebrates, the gold label and its counter, and the tap hint.</summary>
public sealed class MilestoneInfo : Behaviour
{
    /// <summary>What a milestone popup celebrates; also the payload of the popup's closing message.</summary>
    public enum Type
    {
        World = 0,
        Story = 1,
        None = 2,
    }

    /// <summary>The gold paid for the milestone.</summary>
    public Text? Reward { get; set; }

    /// <summary>The rich-text alternative of <see cref="Reward"/>.</summary>
    public Text? RewardTmp { get; set; }

    public Type MilestoneType { get; set; } = Type.None;

    /// <summary>The hint that invites a tap.</summary>
    public GameObject? TapToContinue { get; set; }

    /// <summary>Seconds the gold takes to count out of the popup; the top bar's count waits for it and takes half.</summary>
    public float AnimationTime { get; set; }

    /// <summary>The counter on the gold label.</summary>
    public NumericCounter? Counter { get; set; }

    /// <summary>The label that shows the gold: the plain one when there is one.</summary>
    public Text? RewardLabel => Reward ?? RewardTmp;

    /// <summary>Shows the milestone's gold and makes it the counter's delta; a variant of no milestone shows nothing.</summary>
    public void Setup()
    {
        uint? gold = MilestoneType switch
        {
            Type.World => CurrencyData.GetWorldCompleteValue,
            Type.Story => CurrencyData.GetStoryCompleteValue,
            _ => null,
        };
        if (gold is not { } amount)
        {
            return;
        }

        var value = (int)Math.Min(amount, int.MaxValue);
        if (RewardLabel is { } label)
        {
            label.Value = NumericCounter.ConvertNumberToString(value, NumericCounter.ENumericCounterValueFormat.NumberWithCommas);
        }

        if (Counter is not null)
        {
            Counter.DeltaAmount = value;
        }
    }
}
