namespace Kestrune.Tribes;

/// <summary>Told once when the tribes scene's tutorial has ended.</summary>
public interface ITribesSceneFTUEManagerListener
{
    void OnTribeSceneFTUECompleted();
}
