using Engine;
using Engine.Input;

namespace CorvaneShared.Utils;

/// <summary>
/// The stack of back-button listeners: popups and screens register when they open and unregister
/// when they close, so a release of the back button (Escape) goes to the topmost one only. The
/// per-frame step runs only while someone is listening.
/// </summary>
public sealed class BackButtonManager : TavrineBehaviour
{
    private readonly List<IBackButtonListener> m_listeners = new();

    public static BackButtonManager? Get => RuntimeSlot<BackButtonManager>.Current;

    public void RegisterListener(IBackButtonListener i_listener)
    {
        if (!m_listeners.Contains(i_listener))
        {
            m_listeners.Add(i_listener);
        }

        Enabled = m_listeners.Count > 0;
    }

    public void UnregisterListener(IBackButtonListener i_listener)
    {
        m_listeners.Remove(i_listener);
        Enabled = m_listeners.Count > 0;
    }

    /// <summary>Asks the system to move the game to the background (a desktop window minimises); said in the log when nothing can take it.</summary>
    public void SendToBackground()
    {
        if (!Runtime.Application.RequestBackground())
        {
            Runtime.Log.ForComponent("CorvaneShared.Utils.BackButtonManager").Info("No current activity to move to the background");
        }
    }

    protected override void Awake() => RuntimeSlot<BackButtonManager>.Set(Runtime, this);

    protected override void Start() => Enabled = m_listeners.Count > 0;

    protected override void Update()
    {
        if (m_listeners.Count > 0 && Runtime.Input.GetKeyUp(Key.Escape))
        {
            m_listeners[^1].HandleBackButton();
        }
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<BackButtonManager>.Clear(Runtime, this);
        m_listeners.Clear();
    }
}
