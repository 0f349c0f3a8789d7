using CorvaneShared;
using Engine;
using Engine.Rendering;
using Engine.UI;
using CorvaneShared.Localisation;

namespace Kestrune.UI;

/// <summary>
/// A toggle button: a click on an interactable button that is not disabled flips it between
/// <see cref="State.Default"/> and <see cref="State.Active"/>, plays the button sound and tells
/// every click listener of the runtime which button it was. Each state shows its own sprite, and a
/// press shows the pressed sprite while the pointer is down. It works the <see cref="Button"/> and
/// <see cref="Image"/> already on its object, so add those first.
/// </summary>
public sealed class StateButton : TavrineBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public enum State
    {
        Default = 0,
        Active = 1,
        Disabled = 2,
        Noof = 3,
    }

    private State m_state = State.Default;
    private Button? m_button;

    /// <summary>Every click of a state button of the runtime current on the calling thread.</summary>
    public static event Action<StateButton>? OnButtonClick
    {
        add => ListenersOf(EngineRuntime.Current).Clicked += value;
        remove => ListenersOf(EngineRuntime.Current).Clicked -= value;
    }

    /// <summary>Tells the listeners' buttons apart; the scene sets it.</summary>
    public int ButtonID { get; set; }

    /// <summary>The label the listeners retitle; the scene sets it.</summary>
    public LocaliseText? LocalisedText { get; set; }

    /// <summary>The image the state sprites are shown on; the one on the button's object unless set.</summary>
    public Image? ButtonImage { get; set; }

    public Sprite? DefaultSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public Sprite? ActiveSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    public State ButtonState => m_state;

    public bool IsActive => m_state == State.Active;

    public bool IsDisabled => m_state == State.Disabled;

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

    public void ResetButton() => SetState(State.Default);

    public void EnableButton() => SetState(State.Default);

    public void ActivateButton() => SetState(State.Active);

    public void DisableButton() => SetState(State.Disabled);

    /// <summary>Default and Active trade places; a disabled button stays disabled.</summary>
    public void SwitchState()
    {
        if (m_state != State.Disabled)
        {
            SetState(m_state == State.Active ? State.Default : State.Active);
        }
    }

    /// <summary>The click of its control; also what a scripted press calls.</summary>
    public void OnClicked()
    {
        if (!CanPress)
        {
            return;
        }

        SwitchState();
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.ButtonSound);
        ListenersOf(Runtime).Invoke(this);
    }

    public void OnPointerDown(PointerEventData i_eventData)
    {
        if (CanPress)
        {
            ShowSprite(PressedSprite);
        }
    }

    /// <summary>
    /// Leaving a pressed button at rest shows it at rest again; an active one keeps what it shows
    /// until the pointer is lifted.
    /// </summary>
    public void OnPointerExit(PointerEventData i_eventData)
    {
        if (m_state == State.Default && Interactable)
        {
            ShowSprite(DefaultSprite);
        }
    }

    /// <summary>
    /// The press is over: the state's own sprite comes back, so a press released away from an
    /// active button does not leave it showing the pressed sprite. A click, which follows a release
    /// over the button, then shows its new state.
    /// </summary>
    public void OnPointerUp(PointerEventData i_eventData) => ShowSprite(SpriteOf(m_state));

    protected override void Awake()
    {
        m_button = GetComponent<Button>();
        ButtonImage ??= GetComponent<Image>();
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

    private bool CanPress => Interactable && m_state != State.Disabled;

    private void SetState(State i_state)
    {
        m_state = i_state;
        ShowSprite(SpriteOf(i_state));
    }

    private Sprite? SpriteOf(State i_state) => i_state switch
    {
        State.Active => ActiveSprite,
        State.Disabled => DisabledSprite,
        _ => DefaultSprite,
    };

    private void ShowSprite(Sprite? i_sprite)
    {
        if (ButtonImage is not null && i_sprite is not null)
        {
            ButtonImage.Sprite = i_sprite;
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
