using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Kestrune.Levels;

/// <summary>
/// The connectors the level draws down the frame between the portal doors of a wall: for each side a
/// connector object with one pipe piece per height difference, each hanging from the connector's top,
/// shown from the highest door of a side to its lowest.
/// </summary>
public static class PortalConnectors
{
    public const string RIGHT_NAME = "RightPortalConnector";
    public const string LEFT_NAME = "LeftPortalConnector";

    /// <summary>Over the frame's tiles.</summary>
    private const int OVER_FRAME = 5;

    private const float RIGHT_CONNECTOR_X = 9f;
    private const float LEFT_CONNECTOR_X = 0f;

    /// <summary>Makes both sides' connectors and hands them to the level, every piece hidden until it connects.</summary>
    public static void Build(Level i_level)
    {
        var pipe = MoverLooks.Of(i_level.Runtime).Get(MoverLooks.PIPE);
        i_level.m_rightPortalConnector = Side(i_level.Runtime, RIGHT_NAME, pipe, i_level.m_rightConnectors);
        i_level.m_leftPortalConnector = Side(i_level.Runtime, LEFT_NAME, pipe, i_level.m_leftConnectors);
    }

    /// <summary>Places both sides' connectors at their doors and shows the piece each door span needs.</summary>
    public static void Connect(Level i_level)
    {
        var (rightTop, rightBottom) = DoorSpan(TileTags.DOOR_RIGHT);
        var (leftTop, leftBottom) = DoorSpan(TileTags.DOOR_LEFT);
        Hide(i_level.m_rightConnectors);
        Hide(i_level.m_leftConnectors);
        Place(i_level.m_rightPortalConnector, i_level.m_rightConnectors, RIGHT_CONNECTOR_X, rightTop, rightBottom);
        Place(i_level.m_leftPortalConnector, i_level.m_leftConnectors, LEFT_CONNECTOR_X, leftTop, leftBottom);
    }

    /// <summary>Random portals and portal-madness levels move their doors during play, so they show no connectors.</summary>
    public static void ShowForLevel(Level i_level, LevelConfigurationManager i_configuration)
    {
        var hidden = i_configuration.GetMayhemType() == (int)MayhemLevelType.PortalMadness || i_configuration.IsRandomPortal();
        i_level.m_rightPortalConnector?.SetActive(!hidden);
        i_level.m_leftPortalConnector?.SetActive(!hidden);
        if (!hidden)
        {
            Connect(i_level);
        }
    }

    public static void Hide(GameObject?[] i_pieces)
    {
        for (var i = 1; i <= Level.CONNECTOR_PIECES; i++)
        {
            i_pieces[i]?.SetActive(false);
        }
    }

    private static GameObject Side(EngineRuntime i_runtime, string i_name, Sprite i_pipe, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] GameObject?[] o_pieces)
    {
        var connector = new GameObject(i_runtime, i_name);
        for (var length = 1; length <= Level.CONNECTOR_PIECES; length++)
        {
            var piece = new GameObject(i_runtime, i_name + length, connector.Transform);
            piece.Transform.LocalPosition = new Vector3(0f, -length / 2f, -0.05f);
            piece.Transform.LocalScale = new Vector2(1f, length);
            var look = piece.AddComponent<SpriteRenderer>();
            look.Sprite = i_pipe;
            look.SortingOrder = OVER_FRAME;
            piece.SetActive(false);
            o_pieces[length] = piece;
        }

        return connector;
    }

    /// <summary>The highest and lowest door rows of one side; a side without doors gives (0, 99). Our door
    /// tiles carry the tag themselves, so the row is the tagged tile's own.</summary>
    private static (float top, float bottom) DoorSpan(string i_doorTag)
    {
        var top = 0f;
        var bottom = 99f;
        foreach (var door in GameObject.FindGameObjectsWithTag(i_doorTag))
        {
            var y = door.Transform.Position.Y;
            top = MathF.Max(top, y);
            bottom = MathF.Min(bottom, y);
        }

        return (top, bottom);
    }

    private static void Place(GameObject? i_connector, GameObject?[] i_pieces, float i_x, float i_top, float i_bottom)
    {
        if (i_connector is not null)
        {
            i_connector.Transform.Position = new Vector3(i_x, i_top, 0f);
        }

        // Doors outside the playing rows would ask for a piece past the longest one.
        var piece = Math.Min((int)(i_top - i_bottom), Level.CONNECTOR_PIECES);
        if (piece > 0)
        {
            i_pieces[piece]?.SetActive(true);
        }
    }
}
