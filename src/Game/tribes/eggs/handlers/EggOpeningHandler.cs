namespace Kestrune.Tribes;

/// <summary>
/// Opens a set of eggs through the egg popups, stepped each frame. A handler goes into a state through
/// <see cref="GoToState"/>, which marks the state's entry only when the state changes, so the entry's
/// work runs once.
/// </summary>
public abstract class EggOpeningHandler
{
    protected readonly Queue<EggInfo> m_eggsToOpen = new();
    private readonly EEggHandlerType m_eHandlerType;

    protected EggOpeningHandler(EEggHandlerType i_eHandlerType)
    {
        m_eHandlerType = i_eHandlerType;
    }

    /// <summary>Queues the eggs that have a type; false for no eggs.</summary>
    public virtual bool Init(IReadOnlyList<EggInfo?>? i_eggs)
    {
        m_eggsToOpen.Clear();
        if (i_eggs is not { Count: > 0 })
        {
            return false;
        }

        foreach (var egg in i_eggs)
        {
            if (egg?.GetRarity() is not null)
            {
                m_eggsToOpen.Enqueue(egg);
            }
        }

        return true;
    }

    public abstract bool HasValidSetup();

    public abstract void Process(float i_deltaTime);

    public abstract bool IsDone();

    public EEggHandlerType GetHandlerType() => m_eHandlerType;

    public EggInfo? QueuePopNextEggToHandle() => HasValidSetup() && m_eggsToOpen.Count > 0 ? m_eggsToOpen.Dequeue() : null;

    public List<EggInfo> QueuePopNextXEggsToHandle(int i_count)
    {
        var eggs = new List<EggInfo>();
        while (HasValidSetup() && eggs.Count < i_count && m_eggsToOpen.Count > 0)
        {
            eggs.Add(m_eggsToOpen.Dequeue());
        }

        return eggs;
    }

    /// <summary>The egg's configuration with the prize drawn now, when one is found; else the slot draws it.</summary>
    protected static EggOpeningSlotConfig ConfigWithPrize(EggInfo i_egg, VIPGimbolData? i_prize)
    {
        var type = i_egg.GetRarity();
        var vintage = type == TribeConstants.EGG_TYPE_VINTAGE;
        var nonDuplicate = type == TribeConstants.EGG_TYPE_NON_DUPLICATE_GUARANTEED;
        return i_prize is null
            ? new EggOpeningSlotConfig(type, i_egg, vintage, nonDuplicate)
            : new EggOpeningSlotConfig(type, i_egg, i_prize.m_id, vintage, nonDuplicate);
    }
}
