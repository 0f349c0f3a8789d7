using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Kestrune.Simulation;

namespace Kestrune.Levels;

/// <summary>
/// The connectors the level draws down the frame between the portal doors of a wall: for each side a
/// connector object with one pipe piece per height difference, each hanging from the connector's top.
/// </summary>
public static class PortalConnectors
{
    public const string RIGHT_NAME = "RightPortalConnector";
    public const string LEFT_NAME = "LeftPortalConnector";

    /// <summary>Over the frame's tiles.</summary>
    private const int OVER_FRAME = 5;

    /// <summary>Makes both sides' connectors and hands them to the level, every piece hidden until it connects.</summary>
    public static void Build(Level i_level)
    {
        var pipe = MoverLooks.Of(i_level.Runtime).Get(MoverLooks.PIPE);
        i_level.m_rightPortalConnector = Side(i_level.Runtime, RIGHT_NAME, pipe, i_level.m_rightConnectors);
        i_level.m_leftPortalConnector = Side(i_level.Runtime, LEFT_NAME, pipe, i_level.m_leftConnectors);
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
}
