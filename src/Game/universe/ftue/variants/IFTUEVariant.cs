using System.Diagnostics.CodeAnalysis;

namespace Kestrune.FTUE;

/// <summary>One onboarding variant as the manager drives it; its progress travels as text in the manager's save.</summary>
public interface IFTUEVariant
{
    EFTUEVariantID GetFTUEVariantID();

    void MarkFTUEVariantAsActive();

    void MarkFTUEVariantAsDeactivated();

    /// <summary>The variant's part of the structure; a variant ignores settings of a kind it does not use.</summary>
    void ReceiveStructureSettingsObject(object? i_structureSettings);

    void LoadSaveDataFromString(string i_saveDataFormat, string i_saveDataAsStr);

    /// <summary>The variant's record as text, with the format it is written in.</summary>
    string WriteSaveDataAsString([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_saveDataFormat);

    void Process(float i_deltaTime);

    void SetDirty();

    bool IsComplete();
}
