using System.Reflection;
using Snackworks.Engine.Hosting;

namespace Snackworks.Game.Frame;

/// <summary>What a host needs to know to run the game: its behaviours, its scenes and the placeholder.</summary>
public static class SnackworksGame
{
    public static Assembly Assembly => typeof(SnackworksGame).Assembly;

    public static IReadOnlyList<Assembly> Assemblies { get; } = [typeof(SnackworksGame).Assembly];

    /// <summary>Fills the game's parts of a host's options.</summary>
    public static WorldOptions Configure(WorldOptions options) => options with
    {
        BuildList = SceneNames.BuildList,
        BehaviourAssemblies = Assemblies,
        FallbackScene = SceneNames.PlaceholderFile,
        UnbuiltScenes = UnbuiltScenes.Names,
    };
}
