namespace CorvaneShared.Kindrel;

/// <summary>Marks a scene object with the SDK priority it stands for; the priority is recorded and not acted on.</summary>
public sealed class KindrelPrioritySpy : TavrineBehaviour
{
    public int enabledPriority { get; set; }
}
