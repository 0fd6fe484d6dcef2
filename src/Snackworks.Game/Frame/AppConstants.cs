using Snackworks.Engine.Scene;

namespace Snackworks.Game.Frame;

/// <summary>String constants kept for designers; no code reads them and none is a stored key.</summary>
public sealed class AppConstants : Behaviour
{
    public const string IS_FIRST_TIME = "IS_FIRST_TIME";
    public const string CHECK_LEVEL_1_LOCKED = "LEVEL_1_LOCKED";
    public const string CHECK_LEVEL_2_LOCKED = "LEVEL_2_LOCKED";
    public const string CHECK_LEVEL_3_LOCKED = "LEVEL_3_LOCKED";
    public const string CHECK_LEVEL_4_LOCKED = "LEVEL_4_LOCKED";
}
