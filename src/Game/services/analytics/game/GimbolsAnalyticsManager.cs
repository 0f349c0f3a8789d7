using CorvaneShared.Analytics;
using CorvaneShared.Backend;

namespace Kestrune.Analytics;

/// <summary>The game's analytics hub: the engine's service and the backend suite's, the suite's made by the game's own provider.</summary>
public sealed class GimbolsAnalyticsManager : AnalyticsManager
{
    public GimbolsAnalyticsManager()
    {
        Use_CorvaneAnalytics = true;
        Use_Firebase = true;
    }

    public override void Init()
    {
        if (!IsInitialised)
        {
            BackendServices.GetInstance().SetAnalyticsServiceInstanceProvider(new GimbolsAnalyticsServiceInstanceProvider());
        }

        base.Init();
    }
}
