using Engine.Content;
using Kestrune.Rules;

namespace CorvaneShared.Ads;

/// <summary>No ads: nothing is loaded and no ad service is told anything.</summary>
public sealed class NoGubAdManager : IGubAdManager
{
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
}
