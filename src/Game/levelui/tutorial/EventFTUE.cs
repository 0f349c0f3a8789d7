/*
 * Carries one tutorial event while it runs: settings copied from an EventData plus flags for its
 * progress. The copying constructor converts raw file values into typed ones, so progress is
 * tracked here without touching the loaded data. The illustration is not stored but worked out
 * from its name at each read.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Kestrune.Controls;

namespace Kestrune.LevelUI;

/// <summary>The running copy of one tutorial event with its progress. A fresh one, not built from a file, has -1 in its three times.</summary>
public sealed class EventFTUE
{
    /// <summary>
    /// This flag and the next two start false with either constructor, as the file has no say in
    /// them.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool done;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool started;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool setup;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public ActionMode action;
    /// <summary>
    /// A time of -1 survives only in an event made without file data; an attribute missing from a
    /// file arrives as 0.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public float deltaTime = -1f;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public float duration = -1f;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public float delay = -1f;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string eventText = string.Empty;
    /// <summary>
    /// Kept as written; Animation trims it and matches it with case respected. Plain numbers such
    /// as "2" are turned down there, because Enum.TryParse would otherwise accept them as values.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string eventAnimation = string.Empty;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string pointer = string.Empty;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Icon icon;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Vector2 pos;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool keepPanel;

    public EventFTUE()
    {
    }

    public EventFTUE(EventData i_data)
    {
        // The cast does not check the range, so a number outside 0 to 4 stays as an ActionMode
        // without a name.
        action = (ActionMode)i_data.m_action;
        deltaTime = i_data.m_deltaTime;
        duration = i_data.m_duration;
        delay = i_data.m_delay;
        // The text fields fall back to empty, so Animation can trim its name without a null check.
        eventText = i_data.m_eventText ?? string.Empty;
        eventAnimation = i_data.m_eventAnimation ?? string.Empty;
        pointer = i_data.m_pointer ?? string.Empty;
        icon = FTUEIcons.FromFileText(i_data.m_icon);
        pos = new Vector2(i_data.m_x, i_data.m_y);
        keepPanel = i_data.KeepPanel;
    }

    /// <summary>The illustration the event names, surrounding blanks ignored; none for an unknown name.</summary>
    public FTUEAnimation? Animation =>
        Enum.TryParse<FTUEAnimation>(eventAnimation.Trim(), false, out var animation) && Enum.IsDefined(animation) && !int.TryParse(eventAnimation.Trim(), out _)
            ? animation
            : null;
}
