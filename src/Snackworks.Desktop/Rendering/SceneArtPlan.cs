using Snackworks.Engine.Scene;
using Snackworks.Engine.SceneFiles;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// The art made ready when a scene loads: what its file shows, as the background preparation reads
/// it (<see cref="ArtPreparer"/>), so that the load finds exactly that in the cache. Art the scene
/// only shows once it runs is drawn on first use and packed with the rest at the next resize.
/// </summary>
public static class SceneArtPlan
{
    public static List<ArtUse> ForLoaded(World world) =>
        world.Scenes.ActiveSceneName is { Length: > 0 } scene
            ? SceneFileArtScan.Scan(SceneManager.Of(world).Definition(scene), world.Art)
            : SceneArtScan.Scan(world);
}
