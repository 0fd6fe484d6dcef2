using System.Numerics;

namespace Snackworks.Game.Solvers.Drivers;

/// <summary>Where the autoplay's finger is (world units), whether it touches the screen, and the back key.</summary>
public readonly record struct FingerState(Vector3 Position, bool Down, bool Back);
