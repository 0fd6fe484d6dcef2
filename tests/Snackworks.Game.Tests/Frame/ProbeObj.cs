/*
 * Keeps the completion flag of ProbeController in its own static, separate from other subclasses,
 * and leads on to the Selection scene.
 */
using Snackworks.Game.Frame;

namespace Snackworks.Game.Tests.Frame;

public sealed class ProbeObj : ProbeController
{
    public static bool next;

    protected override bool Next { get => next; set => next = value; }

    protected override string NextScene => SceneNames.Selection;
}
