using System.Globalization;
using Engine.UI;

namespace CorvaneShared.UI;

/// <summary>
/// A gold label that adds amounts at once (<see cref="MessageInfo.Type.AddGold"/>) or in quick
/// steps of 100, 10 and 1 every 0.05 s of game time (<see cref="MessageInfo.Type.AddCurrency"/>).
/// The first step of a waiting amount comes after 0.25 s.
/// </summary>
public sealed class CurrencyCounter : TavrineBehaviour
{
    private const float m_incTime = 0.05f;

    private Text? m_text;
    private Text? m_textTmp;
    private int m_toAdd;
    private float m_incTimer = 0.25f;

    /// <summary>The plain label; used before <see cref="RichLabel"/> when both are set.</summary>
    public Text? PlainLabel
    {
        get => m_text;
        set => m_text = value;
    }

    public Text? RichLabel
    {
        get => m_textTmp;
        set => m_textTmp = value;
    }

    /// <summary>Queues an amount to be shown in steps; amounts that are not positive are ignored.</summary>
    public void AddCurrency(int i_amount)
    {
        if (i_amount > 0)
        {
            m_toAdd = (int)Math.Min((long)m_toAdd + i_amount, int.MaxValue);
        }
    }

    /// <summary>
    /// Adds to the number the label shows at once. The label holds a plain unsigned number; one
    /// that holds none counts from 0 (and a warning is logged), and the sum stays within 0 and
    /// the largest unsigned 32-bit number.
    /// </summary>
    public void AddToCurrencyHard(int i_amount)
    {
        var label = m_text ?? m_textTmp;
        if (label is null)
        {
            return;
        }

        if (!uint.TryParse(label.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var shown))
        {
            Runtime.Log.ForComponent(GetType().FullName!).Warning($"The gold label of {GameObject.Name} holds no number (\"{label.Value}\"): counting from 0");
            shown = 0;
        }

        var sum = Math.Clamp((long)shown + i_amount, 0L, uint.MaxValue);
        label.Value = sum.ToString(CultureInfo.InvariantCulture);
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.Data is not int amount)
        {
            return;
        }

        if (i_msg.MsgType == MessageInfo.Type.AddGold)
        {
            AddToCurrencyHard(amount);
        }
        else if (i_msg.MsgType == MessageInfo.Type.AddCurrency)
        {
            AddCurrency(amount);
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Currency;
        StartListening();
    }

    protected override void OnDestroy() => StopListening();

    protected override void Update()
    {
        if (m_toAdd <= 0)
        {
            return;
        }

        m_incTimer -= Runtime.Clock.DeltaTime;
        if (m_incTimer >= 0f)
        {
            return;
        }

        var step = m_toAdd >= 100 ? 100 : m_toAdd >= 10 ? 10 : 1;
        m_toAdd -= step;
        AddToCurrencyHard(step);
        m_incTimer = m_incTime;
    }
}
