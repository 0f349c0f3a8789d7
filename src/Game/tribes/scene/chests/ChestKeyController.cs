using System.Collections;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Kestrune.Rules;

namespace Kestrune.Tribes;

/// <summary>
/// The key on a chest that can be opened. It appears once the held-back eggs are open, the row has
/// stopped and the bar is full, and then not again for two days (it waits on the chest from then on);
/// a press that opens turns it in the lock, which opens the chest popup.
/// </summary>
public sealed class ChestKeyController : Behaviour
{
    public const string KEY_REVEALED_KEY = "neo_tribe_key_revealed";
    public const string KEY_REVEALED_VALUE = "_";
    private static readonly TimeSpan s_revealedLifespan = TimeSpan.FromDays(2);

    public int m_keyTier;
    public float m_appearDelay;
    public Animator? m_anim;

    private bool m_bAppearing;

    /// <summary>Raised when the key has turned in the lock.</summary>
    public static event Action? OnAnimKeyInserted
    {
        add => RuntimeEvent<ChestKeyController, Action>.Add(value);
        remove => RuntimeEvent<ChestKeyController, Action>.Remove(value);
    }

    /// <summary>A key is on its way in: the scene takes no press on the row meanwhile.</summary>
    public static bool InProgress
    {
        get => Appearance().m_bInProgress;
        private set => Appearance().m_bInProgress = value;
    }

    /// <summary>The key's appearing clip has ended.</summary>
    public void AnimEventKeyAppeared()
    {
        m_bAppearing = false;
        InProgress = false;
    }

    /// <summary>The key has turned: the chest opens.</summary>
    public void AnimEventKeyUnlock() => RuntimeEvent<ChestKeyController, Action>.Handlers?.Invoke();

    protected override void Awake()
    {
        m_anim ??= GameObject.GetComponent<Animator>();
        NeoTribesSceneManager.OnCarrouselPressed += CarrouselPressed;
        ChestOpeningPopup.OnPopupClosed += PopupClosed;
    }

    protected override void OnEnable() => StartRoutine(KeyRoutine());

    // A key stopped half way (its page closed, the scene left) must not hold the row's presses.
    protected override void OnDisable()
    {
        if (m_bAppearing)
        {
            m_bAppearing = false;
            InProgress = false;
        }
    }

    protected override void OnDestroy()
    {
        NeoTribesSceneManager.OnCarrouselPressed -= CarrouselPressed;
        ChestOpeningPopup.OnPopupClosed -= PopupClosed;
    }

    private static KeyAppearance Appearance() => RuntimeSlot<KeyAppearance>.GetOrCreate(EngineRuntime.Current, static _ => new KeyAppearance());

    private static ShortTermDataSave? Store() => Metagame.Instance?.GetShortTermDataSave();

    private IEnumerator KeyRoutine()
    {
        yield return null;
        if (BonusRewardData.Get is not { } chests || m_keyTier != chests.CurrentTier || !chests.NewTierAvailable())
        {
            yield break;
        }

        if (Store()?.IsDataSaved(KEY_REVEALED_KEY) == true)
        {
            m_anim?.SetTrigger(ChestClips.KEY_IDLE);
            InProgress = false;
            yield break;
        }

        m_bAppearing = true;
        InProgress = true;
        while (NeoTribesSceneManager.Get?.BacklogHandler?.IsBusy() == true)
        {
            yield return null;
        }

        while (ChestCarrouselWidget.Get?.IsScrolling == true)
        {
            yield return null;
        }

        while (ChestProgressWidget.Get?.IsBarFilled() == false)
        {
            yield return null;
        }

        yield return new WaitForSecondsRealtime(m_appearDelay);
        m_anim?.SetTrigger(ChestClips.KEY_APPEAR);
        Store()?.SaveData(KEY_REVEALED_KEY, KEY_REVEALED_VALUE, s_revealedLifespan);
    }

    private void CarrouselPressed(bool i_bOpen)
    {
        if (i_bOpen && BonusRewardData.Get is { } chests && m_keyTier == chests.CurrentTier && !chests.IsProgressCompleted())
        {
            m_anim?.SetTrigger(ChestClips.KEY_UNLOCK);
            Store()?.RemoveData(KEY_REVEALED_KEY);
        }
    }

    private void PopupClosed()
    {
        if (IsActiveAndEnabled)
        {
            StartRoutine(KeyRoutine());
        }
    }

    /// <summary>One runtime's key appearance.</summary>
    private sealed class KeyAppearance
    {
        public bool m_bInProgress;
    }
}
