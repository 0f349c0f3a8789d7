using CorvaneShared.Utils;
using Engine;
using Kestrune.Platform;

namespace CorvaneShared.NativeSharing;

/// <summary>
/// Turns a placement into a share request and hands it to every platform share service. Services and
/// placements are gathered once, by id, a later one replacing an earlier one of the same id.
/// </summary>
public class NativeSharingManager : Behaviour
{
    private readonly Dictionary<string, INativeSharingService> m_nativeSharingServicesByID = new(StringComparer.Ordinal);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the sharing design gives the placement map")]
    private readonly Dictionary<string, INativeSharePlacement> m_INativeSharePlacementByID = new(StringComparer.Ordinal);

    private bool m_bInitialised;

    /// <summary>The manager of the current runtime; none before one is created.</summary>
    public static NativeSharingManager? Get() => RuntimeSlot<NativeSharingManager>.Current;

    public bool IsInitialised() => m_bInitialised;

    public virtual void DoAwake() => RuntimeSlot<NativeSharingManager>.Set(Runtime, this);

    /// <summary>Gathers the services and placements, once per run.</summary>
    public virtual void Init()
    {
        if (m_bInitialised)
        {
            return;
        }

        foreach (var service in CreateNativeSharingServices() ?? [])
        {
            if (service is not null)
            {
                m_nativeSharingServicesByID[service.NativeSharingService_GetID()] = service;
            }
        }

        foreach (var placement in CreateNativeSharingPlacements() ?? [])
        {
            if (placement is not null)
            {
                m_INativeSharePlacementByID[placement.GetNativeSharePlacementID()] = placement;
            }
        }

        m_bInitialised = true;
    }

    /// <summary>Shares the placement registered under the id; false for none.</summary>
    public virtual bool PerformNativeShare(string? i_placementID) =>
        i_placementID is not null && m_bInitialised && m_INativeSharePlacementByID.TryGetValue(i_placementID, out var placement) && PerformNativeShare(placement);

    /// <summary>
    /// Builds the placement's request and hands it to every service. True only when at least one service
    /// took it: a request without GENERIC content reaches none, so the caller must not count it as shared.
    /// </summary>
    public virtual bool PerformNativeShare(INativeSharePlacement? i_placement)
    {
        if (!m_bInitialised || i_placement?.GetNativeShareSpecBuilder() is not { } builder)
        {
            return false;
        }

        var spec = BuildSpec(builder);
        if (!spec.IsValid())
        {
            return false;
        }

        var bHandedOver = false;
        foreach (var service in m_nativeSharingServicesByID.Values)
        {
            bHandedOver |= service.NativeSharingService_Share(spec);
        }

        return bHandedOver;
    }

    /// <summary>The request a builder describes: the strict destinations when it names some, else every destination from INVALID to SMS, each with its own content or the generic one.</summary>
    public static NativeShareSpec BuildSpec(INativeShareSpecBuilder i_builder)
    {
        var spec = new NativeShareSpec();
        spec.SetSharingActionTitle(i_builder.GetSharingActionTitle());
        IEnumerable<ENativeShareDestination> destinations = AllDestinations();
        if (i_builder.IsStrictDestinationListRequired() && i_builder.BuildStrictDestinationSet() is { } strict)
        {
            spec.SetStrictDestinationSet(strict);
            if (strict.Count > 0)
            {
                destinations = strict;
            }
        }

        var generic = i_builder.BuildNativeShareContentForDestination(ENativeShareDestination.GENERIC);
        spec.SetContentForDestination(ENativeShareDestination.GENERIC, generic);
        foreach (var destination in destinations)
        {
            spec.SetContentForDestination(destination, i_builder.BuildNativeShareContentForDestination(destination) ?? generic);
        }

        return spec;
    }

    protected virtual List<INativeSharingService?>? CreateNativeSharingServices() => [new DesktopNativeSharingService(new DefaultCorvaneJSONHelper())];

    /// <summary>None: placements share themselves rather than by id.</summary>
    protected virtual List<INativeSharePlacement?>? CreateNativeSharingPlacements() => null;

    protected override void Awake() => DoAwake();

    protected override void OnDestroy() => RuntimeSlot<NativeSharingManager>.Clear(Runtime, this);

    private static IEnumerable<ENativeShareDestination> AllDestinations()
    {
        for (var destination = ENativeShareDestination.INVALID; destination < ENativeShareDestination.NOOF; destination++)
        {
            yield return destination;
        }
    }
}
