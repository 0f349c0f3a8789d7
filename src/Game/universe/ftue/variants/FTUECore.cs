namespace Kestrune.FTUE;

/// <summary>
/// A core variant (A, and C1 to G6): which in-level tutorial script runs and whether a new player goes
/// straight into a level. It keeps no progress of its own; it is complete with the tutorial levels.
/// </summary>
public sealed class FTUECore : IFTUEVariant
{
    private readonly EFTUEVariantID m_ID;
    private FTUEVariantCoreSaveData? m_saveData = new();

    public FTUECore(EFTUEVariantID i_id)
    {
        m_ID = i_id;
    }

    public EFTUEVariantID GetFTUEVariantID() => m_ID;

    public void MarkFTUEVariantAsActive()
    {
    }

    public void MarkFTUEVariantAsDeactivated()
    {
    }

    public void ReceiveStructureSettingsObject(object? i_structureSettings)
    {
    }

    /// <summary>A format other than JSON keeps the record there is; blank or unreadable JSON gives an empty one.</summary>
    public void LoadSaveDataFromString(string i_saveDataFormat, string i_saveDataAsStr)
    {
        if (!string.IsNullOrWhiteSpace(i_saveDataFormat) && i_saveDataFormat != FTUEVariantJson.FORMAT)
        {
            return;
        }

        m_saveData = FTUEVariantJson.Read<FTUEVariantCoreSaveData>(i_saveDataAsStr) ?? new FTUEVariantCoreSaveData();
    }

    public string WriteSaveDataAsString(out string o_saveDataFormat)
    {
        o_saveDataFormat = FTUEVariantJson.FORMAT;
        return FTUEVariantJson.Write(m_saveData);
    }

    public void Process(float i_deltaTime)
    {
    }

    public void SetDirty() => FTUEManager.Get()?.SetDirty();

    public bool IsComplete() => (Metagame.Instance?.FTUELevel ?? FTUE_Level.FTUE_Stage_00) == FTUE_Level.FTUE_Complete;
}
