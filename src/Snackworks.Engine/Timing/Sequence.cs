using System.Collections;
using Snackworks.Engine.Scene;

namespace Snackworks.Engine.Timing;

/// <summary>A timed routine (a C# iterator) owned by one behaviour.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }

    internal IEnumerator Routine { get; }

    /// <summary>Seconds left before the routine resumes; 0 resumes on the next frame.</summary>
    internal float Remaining { get; set; }

    /// <summary>The routine waits for a time (not for the next frame): its wait may end partway through a frame.</summary>
    internal bool TimedWait { get; set; }

    /// <summary>The frame it was started in: its first wait counts from the next frame on.</summary>
    internal long StartFrame { get; set; }

    public bool IsFinished { get; internal set; }

    public void Stop() => IsFinished = true;
}
