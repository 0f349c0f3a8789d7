using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.PiggyBank;

/// <summary>The start-up's way to the piggy bank: the manager on the persistent root, added there the first time.</summary>
public sealed class PiggyBankFeatureManagerStartup : IPiggyBankFeatureManager
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly PiggyBankFeatureManagerStartup Instance = new();

    private PiggyBankFeatureManagerStartup()
    {
    }

    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        var manager = PiggyBankFeatureManager.Get();
        if (manager is null || !Engine.EngineObject.IsAlive(manager))
        {
            manager = Game.Get!.GameObject.AddComponent<PiggyBankFeatureManager>();
        }

        manager.Init(i_bundle, i_bIsReload);
    }
}
