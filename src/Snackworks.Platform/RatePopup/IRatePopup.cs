using Snackworks.Engine.Scene;

namespace Snackworks.Platform.RatePopup;

/// <summary>
/// What the game asks of the rate-this-game package: the package name it sends grown-ups to, a
/// count of the moments worth asking after, and the popup, which the package decides to show.
/// </summary>
public interface IRatePopup
{
    string PackageName { get; set; }

    void CountEvent();

    void ResetCount();

    bool ConditionsMet();

    /// <summary>Shows the popup if the package's conditions are met; true when it is shown.</summary>
    bool ShowPopup(Action<bool>? completed = null);

    /// <summary>The world's package, installed at its first use.</summary>
    static IRatePopup Of(World world) => RatePopupService.GetOrInstall(world);
}
