using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>
/// The ticket table's two rows: the header above the tickets of one type, a left-aligned caption in its
/// "Label", and the ticket row, a tile with the reward's "Icon" and its amount in "Label".
/// </summary>
public sealed class CrmTicketTableTemplates
{
    public const string ICON_NAME = "Icon";
    public const string LABEL_NAME = "Label";

    private const float ICON_INSET = 14f;

    public Template? m_ticketTypeRowTemplate;
    public Template? m_ticketRowTemplate;

    /// <summary>Both rows in the theme's look, as wide and tall as the table's cells.</summary>
    public static CrmTicketTableTemplates Standard(Vector2 i_rowSize) => new()
    {
        m_ticketTypeRowTemplate = new Template("TicketTypeRow", i_root =>
        {
            i_root.AddComponent<RectTransform>().SizeDelta = i_rowSize;
            var label = UiTheme.Label(i_root.Transform, LABEL_NAME, UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.LowerLeft, FontStyle.Bold);
            label.RaycastTarget = false;
            UiTheme.Stretch(label.RectTransform, ICON_INSET);
        }),
        m_ticketRowTemplate = new Template("TicketRow", i_root =>
        {
            var theme = UiTheme.Get(i_root.Runtime);
            i_root.AddComponent<RectTransform>().SizeDelta = i_rowSize;
            var tile = i_root.AddComponent<Image>();
            tile.Sprite = theme.Tile;
            tile.Type = ImageType.Sliced;
            tile.Color = UiTheme.Slot;
            tile.RaycastTarget = false;

            var iconSize = i_rowSize.Y - (2f * ICON_INSET);
            var icon = new GameObject(i_root.Runtime, ICON_NAME, i_root.Transform).AddComponent<Image>();
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
            icon.RectTransform.Pivot = new Vector2(0f, 0.5f);
            icon.RectTransform.SizeDelta = new Vector2(iconSize, iconSize);
            icon.RectTransform.AnchoredPosition = new Vector2(ICON_INSET * 2f, 0f);

            var label = UiTheme.Label(i_root.Transform, LABEL_NAME, UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, FontStyle.Bold);
            label.RaycastTarget = false;
            UiTheme.Stretch(label.RectTransform);
            label.RectTransform.OffsetMin = new Vector2((ICON_INSET * 4f) + iconSize, 0f);
        }),
    };
}
