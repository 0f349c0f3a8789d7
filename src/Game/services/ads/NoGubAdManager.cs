using Engine.Content;
using Kestrune.Rules;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Ads;

/// <summary>No ads: nothing is loaded, no ad service is told anything, no advert is ever ready and none is kept for a scene change.</summary>
public sealed class NoGubAdManager : IGubAdManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoGubAdManager Instance = new();

    private NoGubAdManager()
    {
    }

    public void Init(ContentBundle? i_bundle, IRuleManager i_rules, bool i_bIsReload)
    {
    }

    public void GiveGDPRConsent(bool i_bConsent)
    {
    }

    public void HideBannerAd(EAdService i_service)
    {
    }

    public bool HasScheduledSceneTransitionAd() => false;

    public void ClearScheduledSceneTransitionAdID()
    {
    }

    public void UpdateAllUnlockStates()
    {
    }
}
