namespace Kestrune.Referral;

/// <summary>Told when the referral state changes.</summary>
public interface IReferralManagerListener
{
    /// <summary>The key under which the listener is registered.</summary>
    string GetID();

    void OnStateChanged(EState i_newState);
}
