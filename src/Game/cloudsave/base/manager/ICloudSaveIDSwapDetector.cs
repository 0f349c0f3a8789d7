namespace CorvaneShared.CloudSaving;

/// <summary>Notices that another cloud account signed in than the one the local data belongs to.</summary>
public interface ICloudSaveIDSwapDetector
{
    void Init();

    void Destroy();

    void Process(float i_unscaledDeltaTime);

    bool IsBusy();

    bool DidIDSwapOccur();

    bool CheckIfIDSwapOccurred();

    bool ShouldReactToIDSwap();

    void ReactToIDSwap();

    void Mark_IDSwapHandlingNeeded(bool i_bYesNo);
}
