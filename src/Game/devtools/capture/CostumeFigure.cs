using Engine;
using Kestrune.FrontEnd;

namespace Kestrune.DevTools;

/// <summary>A front-end creature, set up, for the tool scenes to put costumes on.</summary>
public static class CostumeFigure
{
    public static FEGimbol Build(EngineRuntime i_runtime, Transform? i_parent = null)
    {
        var figure = i_runtime.Instantiate(FEGimbolTemplate.Of(i_runtime).Template, i_parent);
        var gimbol = figure.GetComponent<FEGimbol>()!;
        gimbol.Init(new Random(0));
        return gimbol;
    }
}
