/*
 * Counts ReloadGameData calls, so a test can tell which reloader was asked.
 */
using CorvaneShared.DeviceStorage;

namespace Game.Tests.Persistence.Storage.Gate;

public sealed class CountingReloader : IGameDataReloader
{
    public int Reloads { get; private set; }

    public void ReloadGameData() => Reloads++;
}
