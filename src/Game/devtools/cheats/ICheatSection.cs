namespace Kestrune.DevTools.Cheats;

/// <summary>
/// One group of cheats on the cheat-buttons panel (or the whole scheduled-content panel). The scene
/// puts the section's title over it as its header, then lets it add its controls.
/// </summary>
public interface ICheatSection
{
    /// <summary>The section header.</summary>
    string Title { get; }

    /// <summary>Adds the section's controls, top to bottom.</summary>
    void Build(CheatSectionBuilder i_builder);

    /// <summary>The start-up refresh of its labels and buttons, in the order of the manager's section table.</summary>
    void Refresh();

    /// <summary>Called every frame while the section's panel is visible.</summary>
    void Update(float i_unscaledDeltaTime)
    {
    }

    /// <summary>Called each time the section's panel is shown, before that frame's <see cref="Update"/>.</summary>
    void Shown()
    {
    }

    /// <summary>A dropdown event of one of its widgets; true when handled.</summary>
    bool HandleDropdown(string i_widgetID) => false;
}
