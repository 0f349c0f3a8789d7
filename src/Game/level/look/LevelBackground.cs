using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// The level scene's background objects: the background manager with the tilt and battery-save
/// components, and "BGImage", the picture drawn behind the cave and over the gradient, centred on the
/// cave and empty until the level sets it up (kept active, so the tilt finds it).
/// </summary>
public static class LevelBackground
{
    public const string MANAGER_OBJECT_NAME = "BGImageManager";

    /// <summary>Above the gradient on its layer, so the gradient shows where the picture is clear.</summary>
    private const int PICTURE_SORTING_ORDER = 1;

    /// <summary>Makes the objects; the picture's renderer is for the level to set up.</summary>
    public static SpriteRenderer Build(EngineRuntime i_runtime)
    {
        var manager = new GameObject(i_runtime, MANAGER_OBJECT_NAME);
        manager.AddComponent<BGImageManager>();
        var tilt = manager.AddComponent<LevelTiltEffect>();
        manager.AddComponent<LevelOptimization>();

        var picture = new GameObject(i_runtime, LevelTiltEffect.BACKGROUND_OBJECT_NAME);
        var area = LevelCamera.FittedArea;
        picture.Transform.Position = new Vector3(area.X + (area.Width / 2f), area.Y + (area.Height / 2f), 0f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = GradientMeshController.SORTING_LAYER;
        renderer.SortingOrder = PICTURE_SORTING_ORDER;
        picture.AddComponent<BGImageFit>().Margin = new Vector2(tilt.m_maxXoffset, tilt.m_maxYoffset);
        return renderer;
    }
}
