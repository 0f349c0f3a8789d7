using System.Diagnostics.CodeAnalysis;
using CorvaneShared;
using Kestrune.FrontEnd;

namespace Kestrune.DevTools;

/// <summary>
/// Starts the costume test scene: shows the front-end creature, and readies the message bus when no
/// game root runs one (resetting it under a running root would drop every listener the game has).
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Names the scene and its tools look up")]
public sealed class GimbolCostumeTesterSceneManager : TavrineBehaviour
{
    public FEGimbol? FEGimbol;

    protected override void Start()
    {
        if (Game.Get is null)
        {
            Messaging.Instance.Init();
        }

        FEGimbol?.GameObject.SetActive(true);
    }
}
