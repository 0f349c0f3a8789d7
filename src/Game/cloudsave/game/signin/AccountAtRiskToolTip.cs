namespace Kestrune.CloudSaving;

/// <summary>Says the progress lives on this device only.</summary>
public sealed class AccountAtRiskToolTip : CloudSaveToolTip
{
    public const string ID = "AccountAtRiskToolTip";

    public override string GetID() => ID;
}
