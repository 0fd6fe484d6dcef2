using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Tests.Scene;

/// <summary>A behaviour with private message targets: one taking an int, one without.</summary>
public sealed class Counter : Behaviour
{
    public int total;

    public void Add(int amount) => total += amount;

    private void Bump() => total++;
}
