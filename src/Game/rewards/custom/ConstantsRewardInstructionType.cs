/*
 * Gives the parameter key that names a reward's kind of instruction.
 */
namespace Kestrune.RewardSystem;

public static class ConstantsRewardInstructionType
{
    public const string PARAMKEY_INSTRUCTION_TYPE = "InstructionType";
}
