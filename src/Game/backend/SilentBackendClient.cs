using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using CorvaneShared.RestApiUtils;
using Engine;

namespace Kestrune.Backend;

/// <summary>
/// A backend client that reaches no backend: profiles are never created, updated or deleted, the old
/// callbacks are never called, and the reply callbacks registered per request type are kept for the
/// client to answer through as it sees fit. Stand-ins build on it and answer only what they care for.
/// </summary>
public abstract class SilentBackendClient : IGimbolsHalcyraManager
{
    private readonly Dictionary<ERequestType, List<ApiEndpointReturnedCallback>> m_callbacks = new();

    public bool m_bMarkedForDeletion => false;

    public bool RegisterApiCallback(ERequestType i_type, ApiEndpointReturnedCallback i_callback)
    {
        if (!m_callbacks.TryGetValue(i_type, out var callbacks))
        {
            m_callbacks[i_type] = callbacks = new List<ApiEndpointReturnedCallback>();
        }

        callbacks.Add(i_callback);
        return true;
    }

    public bool UnregisterApiCallback(ERequestType i_type, ApiEndpointReturnedCallback i_callback) =>
        m_callbacks.TryGetValue(i_type, out var callbacks) && callbacks.Remove(i_callback);

    public void Load(bool i_bIsReload)
    {
    }

    public void CreateProfile()
    {
    }

    public void UpdateProfile()
    {
    }

    public void HideHalcyraID(bool i_bHide)
    {
    }

    public void RegisterApiCallback(ERequestType i_eType, HalcyraApiCallback i_callback)
    {
    }

    public void UnregisterApiCallback(ERequestType i_eType, HalcyraApiCallback i_callback)
    {
    }

    public void EnableAutoProfileCreation(bool i_bForce)
    {
    }

    public IEnumerator DeleteProfile(string i_gameProfileID, TimeSpan i_delay, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<EDeleteProfileResult> o_result)
    {
        yield break;
    }

    public IEnumerator CancelProfileDeletion([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] StrongBox<ECancelProfileDeletionResult> o_result)
    {
        yield break;
    }

    public IEnumerator CheckProfileDeletion([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] List<CheckProfileDeletionResult> o_results)
    {
        yield break;
    }

    public Routine? StartClientRoutine(IEnumerator i_routine) => null;

    /// <summary>The callbacks registered for the type and not yet removed, as they stand now.</summary>
    protected ApiEndpointReturnedCallback[] CallbacksOf(ERequestType i_type) => m_callbacks.GetValueOrDefault(i_type)?.ToArray() ?? [];
}
