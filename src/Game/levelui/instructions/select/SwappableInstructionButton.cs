using System.Globalization;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Instructions;

/// <summary>
/// What the slots of the upper row and the entries of the list share: an instruction's icon, its
/// energy cost and colour, the flashing that invites a swap, and the face that offers the premium
/// bundle instead of the instruction.
/// </summary>
public abstract class SwappableInstructionButton : TavrineBehaviour
{
    private const float FLASH_SECONDS = 0.8f;
    private const float FLASH_LOWEST_ALPHA = 0.35f;
    private const float SWAP_SECONDS = 0.3f;
    private const float SWAP_GROWTH = 0.18f;

    private bool m_bPurchasable;
    private bool m_bFlashing;
    private float m_flashClock;
    private float m_swapClock = SWAP_SECONDS;
    private PowerCodes m_code = PowerCodes.Invalid;

    public Image? Icon { get; set; }

    public Text? EnergyCost { get; set; }

    /// <summary>Shown while the button holds an instruction the player can use.</summary>
    public GameObject? UsableGroup { get; set; }

    /// <summary>Shown while the button offers the premium bundle.</summary>
    public GameObject? PurchasableGroup { get; set; }

    /// <summary>The part tinted with the instruction's colour.</summary>
    public Image? Recoloured { get; set; }

    /// <summary>The part that pulses while the button flashes.</summary>
    public CanvasGroup? FlashGroup { get; set; }

    public Button? Button { get; set; }

    public Button? StoreButton { get; set; }

    public SelectInstructionPopup? ParentPopup { get; private set; }

    public bool IsPurchasable => m_bPurchasable;

    public bool IsFlashing => m_bFlashing;

    public PowerCodes Instruction => m_code;

    public void Setup(Instruction? i_instruction, SelectInstructionPopup? i_popup)
    {
        if (i_popup is not null)
        {
            SetParentPopup(i_popup);
        }

        Setup(i_instruction);
    }

    public abstract void SetEmpty();

    public abstract void Setup(Instruction? i_instruction);

    public abstract void OnButtonPressed();

    public void SetParentPopup(SelectInstructionPopup i_popup) => ParentPopup = i_popup;

    public void SetIcon(Sprite? i_sprite)
    {
        if (Icon is not null)
        {
            Icon.Sprite = i_sprite;
            Icon.Enabled = i_sprite is not null;
        }
    }

    public void SetEnergyCost(uint i_cost)
    {
        if (EnergyCost is not null)
        {
            EnergyCost.GameObject.SetActive(true);
            EnergyCost.Value = i_cost.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A code without a colour of its own keeps the tint there was.</summary>
    public void SetColor(PowerCodes i_code)
    {
        if (Recoloured is not null && InstructionColorHelper.IconColors.TryGetValue(i_code, out var colour))
        {
            Recoloured.Color = colour;
        }
    }

    public void SetInteractable(bool i_bOn)
    {
        if (Button is not null)
        {
            Button.Interactable = i_bOn;
        }

        if (StoreButton is not null)
        {
            StoreButton.Interactable = i_bOn;
        }
    }

    public void SetPurchasable(bool i_bOn)
    {
        m_bPurchasable = i_bOn;
        UsableGroup?.SetActive(!i_bOn);
        PurchasableGroup?.SetActive(i_bOn);
    }

    public void ToggleFlashing(bool i_bOn)
    {
        m_bFlashing = i_bOn;
        m_flashClock = 0f;
        if (!i_bOn && FlashGroup is not null)
        {
            FlashGroup.Alpha = 1f;
        }
    }

    /// <summary>A short swell that marks the button an instruction just moved to or from.</summary>
    public void DoSwapFX() => m_swapClock = 0f;

    protected void SetCode(PowerCodes i_code) => m_code = i_code;

    protected override void Update()
    {
        var delta = Runtime.Clock.UnscaledDeltaTime;
        if (m_bFlashing && FlashGroup is not null)
        {
            m_flashClock = (m_flashClock + delta) % FLASH_SECONDS;
            var wave = 0.5f + (0.5f * MathF.Cos(m_flashClock / FLASH_SECONDS * MathF.Tau));
            FlashGroup.Alpha = FLASH_LOWEST_ALPHA + ((1f - FLASH_LOWEST_ALPHA) * wave);
        }

        if (m_swapClock < SWAP_SECONDS)
        {
            m_swapClock = MathF.Min(SWAP_SECONDS, m_swapClock + delta);
            var swell = 1f + (SWAP_GROWTH * MathF.Sin(m_swapClock / SWAP_SECONDS * MathF.PI));
            Transform.LocalScale = new Vector2(swell, swell);
        }
    }

    protected void ShowCode(PowerCodes i_code, Instruction i_instruction)
    {
        SetCode(i_code);
        SetIcon(ParentPopup?.GetIcon(i_code));
        SetEnergyCost(i_instruction.Cost);
        SetColor(i_code);
    }
}
