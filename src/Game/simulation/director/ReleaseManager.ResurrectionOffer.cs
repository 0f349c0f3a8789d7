using Engine;
using Engine.Logging;
using Kestrune.Rules;
using Kestrune.Store;

namespace Kestrune.Simulation;

// The resurrection offer lives in its own class; the director hosts it (the countdown, the creatures,
// the reports and the level going on) and keeps the offer's names callers know as forwarders.
public sealed partial class ReleaseManager : IResurrectionOfferHost
{
    public const string kIAPFriendlyName_ResurrectBundleCore = ResurrectionOfferFlow.kIAPFriendlyName_ResurrectBundleCore;
    public const string m_ksResurrectUsageMistakePreventionRule = ResurrectionOfferFlow.m_ksResurrectUsageMistakePreventionRule;
    public const string EXTENDED_FREE_RESURRECT_RULE = ResurrectionOfferFlow.EXTENDED_FREE_RESURRECT_RULE;
    public const string DAILY_FREE_RESURRECT_KEY = ResurrectionOfferFlow.DAILY_FREE_RESURRECT_KEY;

    private readonly ResurrectionOfferFlow m_resurrectionOffer;

    /// <summary>The resurrection offer of a lost level.</summary>
    public ResurrectionOfferFlow ResurrectionOffer => m_resurrectionOffer;

    /// <summary>The offer popup's parts, filled in by its builder.</summary>
    public ResurrectionOfferView ResurrectionOfferView => m_resurrectionOffer.View;

    /// <summary>The rule engine asked about the offer; the start-up's when not set.</summary>
    public IRuleManager? Rules { get => m_resurrectionOffer.Rules; set => m_resurrectionOffer.Rules = value; }

    /// <summary>The purchase front-end; the start-up's when not set.</summary>
    public IPurchasing? Purchasing { get => m_resurrectionOffer.Purchasing; set => m_resurrectionOffer.Purchasing = value; }

    public bool IsResurrectPopupShown => m_resurrectionOffer.IsResurrectPopupShown;

    public bool IsFreeResurrectOnOffer => m_resurrectionOffer.IsFreeResurrectOnOffer;

    public bool IsResurrectPopupVisible => m_resurrectionOffer.IsResurrectPopupVisible;

    ComponentLogger IResurrectionOfferHost.Log => Log;

    IReadOnlyList<Gimbol> IResurrectionOfferHost.Gimbols => m_crowd.Live;

    Transform? IResurrectionOfferHost.LevelHolder => m_level?.Holder;

    bool IResurrectionOfferHost.PurchaseInProgress { get => m_bPurchaseIsInProgress; set => m_bPurchaseIsInProgress = value; }

    bool IResurrectionOfferHost.IsReviving => m_bResurrectingIsInProgress;

    public void ShowResurrectPopup() => m_resurrectionOffer.ShowResurrectPopup();

    public void HideResurectPopup() => m_resurrectionOffer.HideResurectPopup();

    public void OnPressSkipResurect() => m_resurrectionOffer.OnPressSkipResurect();

    public void OnPressedUseResurect() => m_resurrectionOffer.OnPressedUseResurect();

    public void OnPressedVIPRessurect() => m_resurrectionOffer.OnPressedVIPRessurect();

    public void OnPressIAPResurect() => m_resurrectionOffer.OnPressIAPResurect();

    public void PurchaseSuccessCB(string i_ID) => m_resurrectionOffer.PurchaseSuccessCB(i_ID);

    public void PurchaseFailCB() => m_resurrectionOffer.PurchaseFailCB();

    public void DoResurrect() => m_resurrectionOffer.DoResurrect();

    void IResurrectionOfferHost.SetDestructClock(float i_seconds) => m_countdown.Clock = i_seconds;

    void IResurrectionOfferHost.BeginReviving(bool i_haltReleasing)
    {
        m_bHaltReleasing |= i_haltReleasing;
        m_bResurrectingIsInProgress = true;
        m_countdown.Stop();
        m_release = Release.Resurecting;
    }

    void IResurrectionOfferHost.ContinueAfterReviving()
    {
        Replay(true);
        StaticsOf(Runtime).GimbolsRevived?.Invoke();
    }

    void IResurrectionOfferHost.LoseLevel() => LevelComplete(false);

}
