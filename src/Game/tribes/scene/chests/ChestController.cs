using CorvaneShared.Utils;
using Engine;
using Engine.Animation;

namespace Kestrune.Tribes;

/// <summary>
/// One chest, in the row or in the opening popup: the row's chest at the current position shakes when it
/// is pressed short of its stars; the popup's chest, when its burst reaches the open frame, shows its
/// open look and tells the popup.
/// </summary>
public sealed class ChestController : Behaviour
{
    public int m_chestIndex;
    public Animator? m_anim;

    /// <summary>The looks swapped when the chest bursts open; a row chest has none.</summary>
    public GameObject? m_closedLook;
    public GameObject? m_openLook;

    /// <summary>Raised when a chest's opening animation reaches the moment it opens.</summary>
    public static event Action? OnAnimChestOpen
    {
        add => RuntimeEvent<ChestController, Action>.Add(value);
        remove => RuntimeEvent<ChestController, Action>.Remove(value);
    }

    /// <summary>The moment of the opening clip the lid flies off.</summary>
    public void AnimEventChestOpen()
    {
        ShowOpen(true);
        RuntimeEvent<ChestController, Action>.Handlers?.Invoke();
    }

    /// <summary>The closed look, as the chest is before it is opened.</summary>
    public void ShowOpen(bool i_bOpen)
    {
        m_closedLook?.SetActive(!i_bOpen);
        m_openLook?.SetActive(i_bOpen);
    }

    protected override void Awake()
    {
        m_anim ??= GameObject.GetComponent<Animator>();
        NeoTribesSceneManager.OnCarrouselPressed += CarrouselPressed;
    }

    protected override void OnDestroy() => NeoTribesSceneManager.OnCarrouselPressed -= CarrouselPressed;

    private void CarrouselPressed(bool i_bOpen)
    {
        if (!i_bOpen && m_chestIndex == (BonusRewardData.Get?.CurrentTier ?? 0))
        {
            m_anim?.SetTrigger(ChestClips.CHEST_SHAKE_LOCKED);
        }
    }
}
