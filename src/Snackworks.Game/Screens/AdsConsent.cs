using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Screens;

/// <summary>
/// The privacy notice for grown-ups, on the notice object. Until it has been acknowledged once the
/// menu stays inert; afterwards it never shows again.
/// </summary>
public sealed class AdsConsent : Behaviour
{
    /// <summary>The notice's OK button (a user-interface button).</summary>
    public GameObject? PolicyButton;

    public override void Start()
    {
        // Only fill in a missing answer: a grown-up who declined personalised ads on an earlier run
        // must stay declined.
        if (!World.Store.HasKey(StoredKeys.ConsentSet))
        {
            World.Store.SetInt(StoredKeys.ConsentSet, ConcentAndPolicy.Accepted);
        }

        SceneField.Required(this, PolicyButton, nameof(PolicyButton)).RequireComponent<UiButton>().AddListener(ButtonTapped);
        if (World.Store.GetInt(StoredKeys.PolicyOff) == StoredKeys.PolicyAcknowledged)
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
        if (World.Store.GetInt(StoredKeys.PolicyOff) != 0)
        {
            return;
        }

        World.Store.SetInt(StoredKeys.PolicyOff, StoredKeys.PolicyAcknowledged);
        GameObject.SetActive(false);
        AdCalls.InitializeAds(World);
        ExitDialog.exitcheck = true;
    }
}
