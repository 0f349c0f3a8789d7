namespace Kestrune.Editor;

/// <summary>The exits' and entrances' own settings while a level is edited.</summary>
public interface IEditorPieceProperties
{
    /// <summary>Sets up the exit markers' settings from the level record.</summary>
    void InitExits();

    /// <summary>Sets up the entrance markers' settings from the level record.</summary>
    void InitEntrances();

    /// <summary>Every entrance loses its colour.</summary>
    void ClearAllEntrancesColor();
}
