namespace Snackworks.Game.Levels.Pizza;

/// <summary>
/// A second rolling pin kept with the sauce level: the dough level's pin, silent when pressed, growing
/// the base without touching the dough ball, and leaving its animation alone on release. Nothing in
/// the sauce level attaches it.
/// </summary>
public sealed class PizaSauceDrag : PizaDoughDrag
{
    protected override bool PlaysTouchSound => false;

    protected override bool ShrinksBall => false;

    protected override bool StopsRollingOnRelease => false;
}
