using System.Collections;
using System.Collections.Concurrent;
using CorvaneShared.Backend.Halcyra;
using Kestrune;

namespace Game.Tests.Backend.Halcyra;

/// <summary>
/// The backend manager base with a game side of its own: the device pair is kept in the player state
/// as the game keeps it, the signer switches to the application key for request type 0, and the
/// game's start-up can be held. What happens, on either thread, is written to <see cref="Events"/>.
/// </summary>
public sealed class ScriptedHalcyraBackend : HalcyraManager
{
    private volatile bool m_bHoldGameInit;

    public ConcurrentQueue<string> Events { get; } = new();

    /// <summary>Bound by the load; set before it.</summary>
    public Dictionary<int, HalcyraManagerJobHandler> Handlers { get; } = new();

    public bool HoldGameInit
    {
        get => m_bHoldGameInit;
        set => m_bHoldGameInit = value;
    }

    /// <summary>Whether the signer existed when the new device pair was handed over for storing.</summary>
    public bool? SignerExistedWhenPairWasStored { get; private set; }

    public void Note(string i_event) => Events.Enqueue(i_event);

    protected override void InitAuth() => AuthClient!.InitialiseAuth(AuthClient.ScrambledCertificatePassword, AuthClient.CertificatePasswordKey);

    protected override void InitVerificationParams() => Note("verification parameters");

    protected override void InitApiClient() => Note("clients");

    protected override void RegisterJobHandlerFunctions()
    {
        foreach (var (type, handler) in Handlers)
        {
            SetJobHandlerFunction(type, handler);
        }
    }

    protected override HalcyraAuth? GetHalcyraAuthScriptInstance() => GetComponent<HalcyraAuth>();

    protected override HalcyraKeyPair GetLocalDevice_HalcyraKeyPair() => new(Metagame.Instance!.HalcyraKeyPair);

    protected override void SetLocalDevice_HalcyraKeyPair(HalcyraKeyPair i_keyPair)
    {
        SignerExistedWhenPairWasStored = AuthClient!.Authenticator is not null;
        Metagame.Instance!.HalcyraKeyPair = i_keyPair.ToList();
        Metagame.Instance.SetDirty();
    }

    protected override void SetAuthenticator(int i_requestType)
    {
        AuthClient!.Authenticator!.useClientKeyData = i_requestType != 0;
        Note($"signer {i_requestType}");
    }

    protected override IEnumerator GameInitRoutine()
    {
        while (HoldGameInit)
        {
            yield return null;
        }

        Note("game start-up done");
    }
}
