using System.Collections;
using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Tests.Timing;

/// <summary>Starts a routine given by the test when its Go method is called (directly or by name).</summary>
public sealed class Starter : Behaviour
{
    public Func<IEnumerator>? Routine { get; set; }

    public void Go() => StartSequence(Routine!());
}
