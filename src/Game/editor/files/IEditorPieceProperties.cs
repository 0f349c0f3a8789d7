namespace Kestrune.Editor;

/// <summary>The exits' and entrances' own settings while a level is edited.</summary>
public interface IEditorPieceProperties
{
    /// <summary>Sets up the exit markers' settings from the level record.</summary>
    void InitExits();

    /// <summary>Sets up the entrance markers' settings from the level record.</summary>
    void InitEntrances();

    /// <summary>Opens the settings of the exit under the touch; a touch away from every exit opens nothing.</summary>
    void OpenExitProperties();

    /// <summary>Opens the settings of the entrance over the touch; a touch away from every entrance opens nothing.</summary>
    void OpenEntranceProperties();

    /// <summary>Every entrance loses its colour.</summary>
    void ClearAllEntrancesColor();
}
