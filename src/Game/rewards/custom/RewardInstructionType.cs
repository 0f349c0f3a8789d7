using CorvaneShared.RewardSystem;
using static Kestrune.RewardSystem.ConstantsRewardInstructionType;

namespace Kestrune.RewardSystem;

/// <summary>Unlocks one instruction kind, named in the parameters by member name in any case.</summary>
public sealed class RewardInstructionType : CustomReward
{
    private EInstructionRewardType m_type;

    public RewardInstructionType()
    {
    }

    public RewardInstructionType(Reward i_fromReward)
        : base(i_fromReward)
    {
        if (i_fromReward is RewardInstructionType view)
        {
            m_type = view.m_type;
        }
    }

    /// <summary>The kind is written to the other info too, so a plain copy of the record still names it.</summary>
    public RewardInstructionType(Reward i_fromReward, EInstructionRewardType i_type)
        : this(i_fromReward)
    {
        m_type = i_type;
        RewriteOtherInfo();
    }

    public override ERewardType GetRewardTypeEnumVal() => ERewardType.InstructionType;

    public EInstructionRewardType GetInstructionType() => m_type;

    public override void FillDictWithCustomParams(Dictionary<string, object> i_toFill)
    {
        i_toFill.Clear();
        i_toFill[PARAMKEY_INSTRUCTION_TYPE] = m_type.ToString();
    }

    /// <summary>A text that names no kind keeps the kind there was, with a warning.</summary>
    public override void SetCustomParamsUsingDict(Dictionary<string, object> i_dict)
    {
        var text = TryGetStringFromObjDict(i_dict, PARAMKEY_INSTRUCTION_TYPE, string.Empty);
        var name = Array.Find(Enum.GetNames<EInstructionRewardType>(), i_n => i_n.Equals(text, StringComparison.OrdinalIgnoreCase));
        if (name is null)
        {
            Log()?.Warning($"Cannot convert type parameter from dictionary = {text}");
            return;
        }

        m_type = Enum.Parse<EInstructionRewardType>(name);
    }
}
