using Engine;

namespace Kestrune.LevelUI;

/// <summary>A top-bar widget and the icon inside it that flying rewards aim at.</summary>
public sealed class WidgetInfo(GameObject? i_widget, GameObject? i_icon)
{
    public GameObject? widgetGObj { get; } = i_widget;

    public GameObject? widgetIconGObj { get; } = i_icon;
}
