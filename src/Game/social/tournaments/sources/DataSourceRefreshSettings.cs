using CorvaneShared.Utils;

namespace Kestrune.Tournaments;

/// <summary>
/// How often a data source may really refresh: a budget of refreshes that, once spent, refills when a
/// cooldown has passed since the last one. Until <see cref="Setup"/> gives it a cooldown, the budget
/// refills at once, so the defaults never hold a refresh back.
/// </summary>
public sealed class DataSourceRefreshSettings
{
    public int m_maxRefreshesBeforeCooldown = 1000;
    public float m_refreshCooldownTimeInSec = 0.1f;
    public int m_currentRefreshesLeft = 1000;
    public GenericTimer? m_refreshCooldownTimer;

    public void Setup(int i_maxRefreshes, float i_cooldownSeconds)
    {
        m_maxRefreshesBeforeCooldown = i_maxRefreshes;
        m_refreshCooldownTimeInSec = i_cooldownSeconds;
        m_currentRefreshesLeft = i_maxRefreshes;
        m_refreshCooldownTimer = new GenericTimer();
    }

    /// <summary>Spends one refresh when any is left; spending the last starts the cooldown.</summary>
    public bool OnRefreshRequested()
    {
        if (m_currentRefreshesLeft <= 0)
        {
            return false;
        }

        m_currentRefreshesLeft--;
        if (m_currentRefreshesLeft > 0)
        {
            return true;
        }

        if (m_refreshCooldownTimer is { } timer)
        {
            timer.Reset();
            timer.StartTimer_WithTickDelay(m_refreshCooldownTimeInSec, -1f, 1);
        }
        else
        {
            m_currentRefreshesLeft = m_maxRefreshesBeforeCooldown;
        }

        return true;
    }

    public void Process(float i_deltaSeconds)
    {
        if (m_refreshCooldownTimer is not { } timer || !timer.IsTimerOn())
        {
            return;
        }

        timer.Process(i_deltaSeconds);
        if (timer.IsTriggered())
        {
            m_currentRefreshesLeft = m_maxRefreshesBeforeCooldown;
            timer.Reset();
        }
    }
}
