using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Screens;

/// <summary>
/// The privacy notice for grown-ups, on the notice object. Until it has been acknowledged once the
/// menu stays inert; afterwards it never shows again. It asks the ad manager to start, which waits
/// until the ads question has been answered.
/// </summary>
public sealed class AdsConsent : Behaviour
{
    /// <summary>The notice's OK button (a user-interface button).</summary>
    public GameObject? PolicyButton;

    public override void Start()
    {
        // The notice answers nothing about ads: only a grown-up's own answer on the ads question is stored.
        SceneField.Required(this, PolicyButton, nameof(PolicyButton)).RequireComponent<UiButton>().AddListener(ButtonTapped);
        if (StoredKeys.PolicyAcknowledgedIn(World.Store))
        {
            GameObject.SetActive(false);
            AdCalls.InitializeAds(World);
            ExitDialog.exitcheck = true;
        }
        else
        {
            ExitDialog.exitcheck = false;
        }
    }

    public void ButtonTapped()
    {
        if (StoredKeys.PolicyAcknowledgedIn(World.Store))
        {
            return;
        }

        World.Store.SetInt(StoredKeys.PolicyOff, StoredKeys.PolicyAcknowledged);
        GameObject.SetActive(false);
        AdCalls.InitializeAds(World);
        ExitDialog.exitcheck = true;
    }
}
