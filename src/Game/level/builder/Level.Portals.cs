using System.Numerics;
using Engine;
using Kestrune.Tribes;

namespace Kestrune.Levels;

/// <summary>
/// The connectors drawn down the frame between the portal doors of each side: one piece per height
/// difference, shown from the highest door of a side to its lowest.
/// </summary>
public sealed partial class Level
{
    /// <summary>Connector pieces 1..13 are used; a door pair further apart shows the longest piece.</summary>
    public const int CONNECTOR_PIECES = 13;

    private const float RIGHT_CONNECTOR_X = 9f;
    private const float LEFT_CONNECTOR_X = 0f;

    public GameObject? m_rightPortalConnector;
    public GameObject? m_leftPortalConnector;

    /// <summary>Indexed by height difference; entry 0 is never shown.</summary>
    public readonly GameObject?[] m_rightConnectors = new GameObject?[CONNECTOR_PIECES + 1];
    public readonly GameObject?[] m_leftConnectors = new GameObject?[CONNECTOR_PIECES + 1];

    public void ConnectPortals()
    {
        var (rightTop, rightBottom) = DoorSpan(TileTags.DOOR_RIGHT);
        var (leftTop, leftBottom) = DoorSpan(TileTags.DOOR_LEFT);
        ClearRightPortals();
        ClearLeftPortals();
        PlaceConnector(m_rightPortalConnector, m_rightConnectors, RIGHT_CONNECTOR_X, rightTop, rightBottom);
        PlaceConnector(m_leftPortalConnector, m_leftConnectors, LEFT_CONNECTOR_X, leftTop, leftBottom);
    }

    public void ClearRightPortals() => HidePieces(m_rightConnectors);

    public void ClearLeftPortals() => HidePieces(m_leftConnectors);

    /// <summary>Random portals and portal-madness levels move their doors during play, so they show no connectors.</summary>
    private void SetupPortalConnectors(LevelConfigurationManager i_configuration)
    {
        var hidden = i_configuration.GetMayhemType() == (int)MayhemLevelType.PortalMadness || i_configuration.IsRandomPortal();
        m_rightPortalConnector?.SetActive(!hidden);
        m_leftPortalConnector?.SetActive(!hidden);
        if (!hidden)
        {
            ConnectPortals();
        }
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

    private static void PlaceConnector(GameObject? i_connector, GameObject?[] i_pieces, float i_x, float i_top, float i_bottom)
    {
        if (i_connector is not null)
        {
            i_connector.Transform.Position = new Vector3(i_x, i_top, 0f);
        }

        // Doors outside the playing rows would ask for a piece past the longest one.
        var piece = Math.Min((int)(i_top - i_bottom), CONNECTOR_PIECES);
        if (piece > 0)
        {
            i_pieces[piece]?.SetActive(true);
        }
    }

    private static void HidePieces(GameObject?[] i_pieces)
    {
        for (var i = 1; i <= CONNECTOR_PIECES; i++)
        {
            i_pieces[i]?.SetActive(false);
        }
    }
}
