using Engine;
using Kestrune.FrontEnd;
using Kestrune.Simulation;

namespace Kestrune.DevTools;

/// <summary>
/// A front-end creature for the tool scenes to put costumes on: its rig is named as a level creature's,
/// the name the costume rules look for (<see cref="GimbolRigParts"/>), so a sheet reaches it.
/// </summary>
public static class CostumeFigure
{
    public static FEGimbol Build(EngineRuntime i_runtime, Transform? i_parent = null)
    {
        var figure = i_runtime.Instantiate(FEGimbolTemplate.Of(i_runtime).Template, i_parent);
        figure.Transform.Find(FEGimbolTemplate.RIG_NAME)!.GameObject.Name = Gimbol.RIG_NAME;
        var gimbol = figure.GetComponent<FEGimbol>()!;
        gimbol.Init(new Random(0));
        return gimbol;
    }
}
