using System.Diagnostics.CodeAnalysis;

namespace Kestrune.FTUE;

/// <summary>
/// A narrative variant (B1, B2, B3, B4, B6): the intro narrative is shown before the game, and the
/// step it reached is saved, so a narrative once completed is not shown again.
/// </summary>
public sealed class FTUEVariantB1 : IFTUEVariant
{
    public enum EStep
    {
        Invalid = 0,
        IntroNarrativeStarted = 1,
        IntroNarrativeEnded = 2,
        Completed = 3,
        Noof = 4,
    }

    private readonly EFTUEVariantID m_ID;
    private FTUEVariantB1Structure? m_structure;
    private FTUEVariantB1SaveData? m_saveData;
    private EStep m_eCurrentStep = EStep.Invalid;
    private bool m_bIsActive;

    /// <summary>An id that is no narrative variant becomes B1.</summary>
    public FTUEVariantB1(EFTUEVariantID i_id)
    {
        m_ID = FTUEManager.narrativeVariants.Contains(i_id) ? i_id : EFTUEVariantID.B1;
    }

    public FTUEVariantB1Structure? Structure => m_structure;

    public EFTUEVariantID GetFTUEVariantID() => m_ID;

    public void MarkFTUEVariantAsActive() => m_bIsActive = true;

    public void MarkFTUEVariantAsDeactivated() => m_bIsActive = false;

    public void ReceiveStructureSettingsObject(object? i_structureSettings)
    {
        if (i_structureSettings is FTUEVariantB1Structure settings)
        {
            m_structure = settings;
        }
    }

    /// <summary>Blank gives an empty record, JSON is read (unreadable gives an empty one), another format keeps the record there is.</summary>
    public void LoadSaveDataFromString(string i_saveDataFormat, string i_saveDataAsStr)
    {
        if (string.IsNullOrWhiteSpace(i_saveDataFormat) || string.IsNullOrWhiteSpace(i_saveDataAsStr))
        {
            m_saveData = new FTUEVariantB1SaveData();
            return;
        }

        if (i_saveDataFormat == FTUEVariantJson.FORMAT)
        {
            m_saveData = FTUEVariantJson.Read<FTUEVariantB1SaveData>(i_saveDataAsStr) ?? new FTUEVariantB1SaveData();
        }

        RecalculateCurrentStep();
    }

    public string WriteSaveDataAsString([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_saveDataFormat)
    {
        o_saveDataFormat = FTUEVariantJson.FORMAT;
        return FTUEVariantJson.Write(m_saveData);
    }

    public void Process(float i_deltaTime)
    {
    }

    public void SetDirty() => FTUEManager.Get()?.SetDirty();

    public bool IsComplete() => m_eCurrentStep == EStep.Completed;

    public EStep GetCurrentStep() => m_eCurrentStep;

    public bool HasAlreadyPastThisStep(EStep i_step) => i_step < m_eCurrentStep;

    public bool IsFTUEVariantActive() => FTUEManager.Get()?.IsFTUEVariantActive(m_ID) ?? false;

    /// <summary>The step after the last one completed; nothing completed yet gives the first step.</summary>
    public void RecalculateCurrentStep()
    {
        if (m_saveData is not null)
        {
            m_eCurrentStep = GetNextStepAfterThis(StringToStepEnum(m_saveData.m_lastCompletedStep));
        }
    }

    /// <summary>Ignored while inactive, for no step, and for a step already past; a later step skips the ones between.</summary>
    public void MarkStepCompleted(EStep i_step)
    {
        if (!m_bIsActive || i_step is EStep.Invalid or EStep.Noof || HasAlreadyPastThisStep(i_step))
        {
            return;
        }

        m_saveData ??= new FTUEVariantB1SaveData();
        m_eCurrentStep = GetNextStepAfterThis(i_step);
        m_saveData.m_lastCompletedStep = StepEnumToString(m_eCurrentStep == EStep.Completed ? EStep.Completed : i_step);
        SetDirty();
    }

    public static string StepEnumToString(EStep i_step) => i_step.ToString();

    /// <summary>Only a step's own name parses; anything else is no step.</summary>
    public static EStep StringToStepEnum(string? i_text) =>
        i_text is not null && Enum.TryParse<EStep>(i_text, false, out var step) && Enum.IsDefined(step) && !int.TryParse(i_text, out _) ? step : EStep.Invalid;

    public static EStep GetNextStepAfterThis(EStep i_step) => (EStep)Math.Min((int)i_step + 1, (int)EStep.Completed);
}
