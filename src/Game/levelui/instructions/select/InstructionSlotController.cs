namespace Kestrune.Instructions;

/// <summary>One slot of the upper row: the equipped instruction, or nothing in an empty slot.</summary>
public sealed class InstructionSlotController : SwappableInstructionButton
{
    public override void Setup(Instruction? i_instruction)
    {
        if (i_instruction is null)
        {
            SetEmpty();
            return;
        }

        ShowCode(i_instruction.GetPowerCode(), i_instruction);
    }

    public override void SetEmpty()
    {
        SetCode(PowerCodes.Invalid);
        SetIcon(ParentPopup?.GetIcon(PowerCodes.Invalid));
        EnergyCost?.GameObject.SetActive(false);
    }

    public override void OnButtonPressed() => ParentPopup?.OnButtonPressed(this);
}
