namespace Kestrune.Tribes;

/// <summary>Told when the eggs left in the inventory have all been opened.</summary>
public interface IBacklogEggOpeningHandlerListener
{
    void OnBacklogEggOpeningHandler_Finished();
}
