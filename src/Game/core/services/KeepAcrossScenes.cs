namespace CorvaneShared.Utils;

/// <summary>Keeps its object alive across the following scene loads once it starts.</summary>
public sealed class KeepAcrossScenes : TavrineBehaviour
{
    protected override void Start()
    {
        // Only whole object trees survive a load; a child cannot leave its parent's scene.
        if (Transform.Parent is not null)
        {
            Runtime.Log.ForComponent("CorvaneShared.Utils.KeepAcrossScenes").Warning($"'{GameObject.Name}' is not a root object and cannot be kept across scenes");
            return;
        }

        GameObject.KeepAcrossScenes();
    }
}
