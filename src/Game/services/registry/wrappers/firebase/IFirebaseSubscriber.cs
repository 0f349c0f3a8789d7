namespace CorvaneShared.Backend.Veldspar;

/// <summary>A service that waits for the backend suite to come up.</summary>
public interface IFirebaseSubscriber
{
    /// <summary>Subscribes to the suite's manager, when it exists.</summary>
    void FirebaseSubscriber_Init();

    /// <summary>The suite's dependency status; 0 means available.</summary>
    void OnFirebaseReady(int i_dependencyStatus);
}
