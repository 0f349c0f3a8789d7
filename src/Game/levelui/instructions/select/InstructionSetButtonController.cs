using CorvaneShared;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Instructions;

/// <summary>The button that shows the equipped set: one small picture per slot, the premium slot only for a player who has it.</summary>
public sealed class InstructionSetButtonController : TavrineBehaviour
{
    public const int m_kPremiumSlotIndex = 5;
    public const int m_kSlotsMaxSize = 6;

    /// <summary>One picture per slot, up to six.</summary>
    public List<Image> SlotImages { get; } = new();

    /// <summary>One sprite per power code, indexed by its value.</summary>
    public Sprite?[] Icons { get; set; } = [];

    public GameObject? PremiumSlot { get; set; }

    public void UpdateWidget()
    {
        var codes = Metagame.Instance?.GetInstructionSetPreference()?.GetCommands() ?? new();
        PremiumSlot?.SetActive(codes.Count == m_kSlotsMaxSize);
        for (var i = 0; i < SlotImages.Count; i++)
        {
            var code = i < codes.Count ? codes[i] : PowerCodes.Invalid;
            var image = SlotImages[i];
            image.Sprite = (int)code < Icons.Length ? Icons[(int)code] : null;
            (image.Transform.Parent?.GameObject ?? image.GameObject).SetActive(code != PowerCodes.Invalid);
        }
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.UpdateInstructionButton)
        {
            UpdateWidget();
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
        UpdateWidget();
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }
}
