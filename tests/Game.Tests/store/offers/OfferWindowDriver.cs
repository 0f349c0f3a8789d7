using System.Collections;
using Engine;
using Engine.Rendering;
using Kestrune.RewardRocket;
using Kestrune.SceneManagers;

namespace Game.Tests.Store.Offers;

/// <summary>
/// Drives the shipped universe in a window to one of the offers' screens: it closes the reward rocket's
/// introduction as a player would, waits until the screen <see cref="IsReady"/> says is up has settled,
/// then pictures it and ends the run.
/// </summary>
public abstract class OfferWindowDriver : Behaviour
{
    private const int SETTLE_FRAMES = 30;

    private int m_settled;
    private bool m_bTaking;

    public Texture? Picture { get; private set; }

    /// <summary>Whether the screen to picture is up, once the universe is there.</summary>
    protected abstract bool IsReady(UniverseManager i_universe);

    protected override void Update()
    {
        if (UniverseManager.Get is not { } universe)
        {
            return;
        }

        if (GameObject.Find(RewardRocketPopup.ID)?.GetComponent<RewardRocketPopup>() is { } rocket && rocket.IPopup_IsActive() && rocket.BtnClosePopup is { Interactable: true, GameObject.ActiveInHierarchy: true })
        {
            rocket.OnBtnClosePressed();
            m_settled = 0;
            return;
        }

        if (!m_bTaking && IsReady(universe) && ++m_settled >= SETTLE_FRAMES)
        {
            m_bTaking = true;
            StartRoutine(Shoot());
        }
    }

    private IEnumerator Shoot()
    {
        yield return new WaitForEndOfFrame();
        Picture = Runtime.Rendering.CaptureScreen();
        Runtime.Quit();
    }
}
