using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;

namespace Snackworks.Game.Screens;

/// <summary>The menu's two toolkit buttons, switched off while a panel or dialog is in front of them.</summary>
internal static class MenuButtons
{
    public const string Play = "Play";
    public const string Privacy = "privacybtn";

    public static void SetEnabled(World world, string buttonObject, bool enabled) =>
        world.FindRequired(buttonObject).RequireComponent<ToolkitButton>().Enabled = enabled;

    public static void SetBoth(World world, bool enabled)
    {
        SetEnabled(world, Play, enabled);
        SetEnabled(world, Privacy, enabled);
    }
}
