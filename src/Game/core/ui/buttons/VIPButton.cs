using CorvaneShared;
using Engine;

namespace Kestrune.UI;

/// <summary>
/// The slot button of a special creature: locked or open through its siblings "Locked Slot" and
/// "ViewGimbolButton", with a marker that calls for attention. A press asks for the creature's
/// biography by its id.
/// </summary>
public sealed class VIPButton : TavrineBehaviour
{
    public const string LOCKED_SLOT_NAME = "Locked Slot";
    public const string VIEW_BUTTON_NAME = "ViewGimbolButton";

    public GameObject? m_cta;
    public GameObject? m_lock;
    public GameObject? m_button;
    public int m_id;
    public string m_name = string.Empty;

    /// <summary>The rarity is only a look the scene picks; it is not kept.</summary>
    public void Init(int i_id, string i_name, string i_rarity)
    {
        m_id = i_id;
        m_name = i_name ?? string.Empty;
    }

    public bool Is(string i_name) => m_name == i_name;

    public void OnPressed() => SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.OpenVIPBio, m_id);

    public void Unlock() => ShowLock(false);

    public void Lock() => ShowLock(true);

    public void SetCTAVisibility(bool i_bVisible) => m_cta?.SetActive(i_bVisible);

    protected override void Start()
    {
        var parent = Transform.Parent;
        m_lock = parent?.Find(LOCKED_SLOT_NAME)?.GameObject;
        m_button = parent?.Find(VIEW_BUTTON_NAME)?.GameObject;
    }

    private void ShowLock(bool i_bLocked)
    {
        m_lock?.SetActive(i_bLocked);
        m_button?.SetActive(!i_bLocked);
    }
}
