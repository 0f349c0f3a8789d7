using CorvaneShared;
using CorvaneShared.NTPTimeUtils.NTPTimeServiceImplementations;

namespace Game.Tests.Core.Time.Network;

/// <summary>Steps a time service every frame with the unscaled frame time, as its owner does.</summary>
public sealed class TimeServiceDriver : TavrineBehaviour
{
    public INTPTimeServiceImpl? Service { get; set; }

    protected override void Update() => Service?.Process(Time.UnscaledDeltaTime);
}
