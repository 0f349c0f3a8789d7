using System.Globalization;
using Engine;
using Engine.UI;

namespace Kestrune.Instructions;

/// <summary>
/// One instruction of the list below the slots. A locked one is dimmed and shows the XP level that
/// unlocks it where its cost would be; a button that would show no instruction removes itself.
/// </summary>
public sealed class InstructionListButtonController : SwappableInstructionButton
{
    public const float m_kLockAlphaValue = 0.25f;

    private bool m_bLocked;

    public Text? XPLevel { get; set; }

    /// <summary>Holds the XP-level label; shown only while locked.</summary>
    public GameObject? XPLevelObject { get; set; }

    public CanvasGroup? LockGroup { get; set; }

    public bool IsLocked => m_bLocked;

    /// <summary>The table row shown; the sorter orders buttons by it.</summary>
    public Instruction? Row { get; private set; }

    public override void Setup(Instruction? i_instruction)
    {
        if (i_instruction is null || i_instruction.GetPowerCode() == PowerCodes.Invalid)
        {
            SetEmpty();
            return;
        }

        Row = i_instruction;
        ShowCode(i_instruction.GetPowerCode(), i_instruction);
        if (XPLevel is not null)
        {
            XPLevel.Value = (i_instruction.RequiredLevel + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void SetEmpty()
    {
        Row = null;
        SetCode(PowerCodes.Invalid);
        ParentPopup?.ForgetListButton(this);
        EngineObject.Destroy(GameObject);
    }

    public void SetLocked(bool i_bOn)
    {
        m_bLocked = i_bOn;
        if (LockGroup is not null)
        {
            LockGroup.Alpha = i_bOn ? m_kLockAlphaValue : 1f;
        }

        XPLevelObject?.SetActive(i_bOn);
        EnergyCost?.GameObject.SetActive(!i_bOn);
    }

    public override void OnButtonPressed()
    {
        if (ParentPopup is { CurrentState: SelectInstructionPopup.InstructionSelectionStates.Normal } popup)
        {
            popup.OnButtonPressed(this);
        }
    }
}
