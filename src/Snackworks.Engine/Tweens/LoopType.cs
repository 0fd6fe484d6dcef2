namespace Snackworks.Engine.Tweens;

public enum LoopType
{
    /// <summary>Plays once and completes.</summary>
    None,

    /// <summary>Restarts from the start value forever; never completes.</summary>
    Loop,

    /// <summary>Goes back and forth forever; never completes.</summary>
    PingPong,
}
