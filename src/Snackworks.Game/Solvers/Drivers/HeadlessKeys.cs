using Snackworks.Engine.Hosting;
using Snackworks.Engine.Input;

namespace Snackworks.Game.Solvers.Drivers;

/// <summary>The headless host's keys, for a driver that plays without pointing.</summary>
public sealed class HeadlessKeys(HeadlessHost host) : IKeyPort
{
    public void Hold(GameKeys keys) => host.KeysHeld = keys;

    public void HoldBack(bool held) => host.SetBack(held);
}
