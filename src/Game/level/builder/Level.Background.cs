using Engine;
using Engine.Rendering;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Levels;

/// <summary>The world's background behind the built level: its picture on the scene's background object.</summary>
public sealed partial class Level
{
    /// <summary>The renderer of the background picture, set by the level scene.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public SpriteRenderer? m_BGSprite;

    /// <summary>
    /// Shows the background of the level's world (the champion planet in a champion world). The engine
    /// draws no meshes, so a mesh background shipped for the world is reported and its picture shows.
    /// A world without a picture keeps the gradient alone.
    /// </summary>
    public void SetupBackground()
    {
        if (GameObject.FindObjectOfType<BGImageManager>() is not { } manager)
        {
            return;
        }

        var world = IsChampionWorld ? ChampionWorldPlanet : LevelConfigurationManager.Get.GetCurrentWorld();
        if (BGImageManager.GetBGMeshForWorld(world) is { } mesh)
        {
            Log.Warning($"Background mesh \"{mesh.Name}\" cannot be drawn; showing the picture");
        }

        if (m_BGSprite is null)
        {
            return;
        }

        var picture = manager.GetBGSpriteForWorld(world);
        m_BGSprite.Sprite = picture;
        m_BGSprite.GameObject.SetActive(picture is not null);
    }
}
