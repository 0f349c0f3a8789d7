/*
 * Sets up a camera, a captioned canvas and a scaled holder with a figure under it, then shares
 * them out: the scene manager gets the figure, the tester the holder. The costume texture comes
 * last, through a callback that fills in the tester.
 */
using System.Numerics;
using Engine;

namespace Kestrune.DevTools;

/// <summary>Builds the costume test scene: a front-end creature standing large, held by the figure the tester dresses, and the tester's controls.</summary>
public static class CostumeTestSceneBuilder
{
    public const string NAME = "GimbolCostumeTester";
    public const string FIGURE_NAME = "Gimbol";

    /// <summary>The creature whose costume the tester offers.</summary>
    public const int COSTUME_GIMBOL_ID = 151;

    private const float FIGURE_SCALE = 4f;

    public static void Register(EngineRuntime i_runtime) => ToolScene.Register(i_runtime, NAME, static i_r => Build(i_r));

    public static GimbolCostumeTester Build(EngineRuntime i_runtime)
    {
        ToolScene.WorldCamera(i_runtime);
        var canvas = ToolScene.Canvas(i_runtime, i_bBackground: false);
        ToolScene.Caption(canvas, "Costume tester", "Try Costume dresses the creature in the costume set on the tester.");

        var holder = new GameObject(i_runtime, FIGURE_NAME);
        holder.Transform.Position = new Vector3(0f, -1f, 0f);
        holder.Transform.LocalScale = new Vector2(FIGURE_SCALE, FIGURE_SCALE);
        var figure = CostumeFigure.Build(i_runtime, holder.Transform);
        figure.GameObject.SetActive(false);

        new GameObject(i_runtime, nameof(GimbolCostumeTesterSceneManager)).AddComponent<GimbolCostumeTesterSceneManager>().FEGimbol = figure;
        var tester = new GameObject(i_runtime, nameof(GimbolCostumeTester)).AddComponent<GimbolCostumeTester>();
        // The tester re-skins only parts below the children of what it is given, so handing it the
        // figure would miss parts hung straight on that.
        tester.Gimbol = holder;
        // Until the callback sets the texture, the button does nothing, as ChangeSpriteSheet
        // returns on null.
        CostumeArrival.Create(i_runtime).Wait(COSTUME_GIMBOL_ID, i_sheet => tester.CostumeTexture = i_sheet);
        return tester;
    }
}
