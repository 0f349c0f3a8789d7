using CorvaneShared;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// A toggle button: a click on an interactable button that is not disabled flips it between
/// <see cref="EState.Default"/> and <see cref="EState.Active"/>, plays the button sound and tells
/// every click listener of the runtime which button it was. Each state shows its own sprite. It
/// works the <see cref="Button"/> and <see cref="Image"/> already on its object, so add those first.
/// </summary>
public sealed class StateButton : TavrineBehaviour
{
    public enum EState
    {
        Default = 0,
        Active = 1,
        Disabled = 2,
    }

    private EState m_state = EState.Default;
    private Button? m_button;
    private Image? m_image;

    /// <summary>Every click of a state button of the runtime current on the calling thread.</summary>
    public static event Action<StateButton>? OnButtonClick
    {
        add => ListenersOf(EngineRuntime.Current).Clicked += value;
        remove => ListenersOf(EngineRuntime.Current).Clicked -= value;
    }

    public Sprite? DefaultSprite { get; set; }

    public Sprite? ActiveSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    public EState ButtonState => m_state;

    /// <summary>The clickable control under the states; a button without one is never interactable.</summary>
    public Button? Button => m_button;

    public bool Interactable
    {
        get => m_button?.Interactable ?? false;
        set
        {
            if (m_button is not null)
            {
                m_button.Interactable = value;
            }
        }
    }

    public void ResetButton() => SetState(EState.Default);

    public void ActivateButton() => SetState(EState.Active);

    public void DisableButton() => SetState(EState.Disabled);

    /// <summary>The click of its control; also what a scripted press calls.</summary>
    public void OnClicked()
    {
        if (!Interactable || m_state == EState.Disabled)
        {
            return;
        }

        SetState(m_state == EState.Active ? EState.Default : EState.Active);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.ButtonSound);
        ListenersOf(Runtime).Invoke(this);
    }

    protected override void Awake()
    {
        m_button = GetComponent<Button>();
        m_image = GetComponent<Image>();
        if (m_button is not null)
        {
            m_button.OnClick += OnClicked;
        }

        SetState(m_state);
    }

    protected override void OnDestroy()
    {
        if (m_button is not null)
        {
            m_button.OnClick -= OnClicked;
        }
    }

    private void SetState(EState i_state)
    {
        m_state = i_state;
        var sprite = i_state switch
        {
            EState.Active => ActiveSprite,
            EState.Disabled => DisabledSprite,
            _ => DefaultSprite,
        };
        if (m_image is not null && sprite is not null)
        {
            m_image.Sprite = sprite;
        }
    }

    private static ClickListeners ListenersOf(EngineRuntime i_runtime) =>
        CorvaneShared.Utils.RuntimeSlot<ClickListeners>.GetOrCreate(i_runtime, static _ => new ClickListeners());

    /// <summary>One runtime's click listeners; a field-like event swaps its list atomically.</summary>
    private sealed class ClickListeners
    {
        public event Action<StateButton>? Clicked;

        public void Invoke(StateButton i_button) => Clicked?.Invoke(i_button);
    }
}
