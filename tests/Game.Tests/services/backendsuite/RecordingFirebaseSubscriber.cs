/*
 * Keeps each status FirebaseManager reports, in order; the manager must exist before
 * FirebaseSubscriber_Init is called.
 */
using CorvaneShared.Backend.Veldspar;

namespace Game.Tests.Services.BackendSuite;

public sealed class RecordingFirebaseSubscriber : IFirebaseSubscriber
{
    public List<int> Told { get; } = [];

    public void FirebaseSubscriber_Init() => FirebaseManager.Instance!.Subscribe(this);

    public void OnFirebaseReady(int i_dependencyStatus) => Told.Add(i_dependencyStatus);
}
