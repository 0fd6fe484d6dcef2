using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Screens;

/// <summary>
/// The grown-ups' question about personalised ads, asked on every start until it has been answered.
/// Ads start only when a choice is on record; a later answer (from the privacy panel, behind the
/// grown-ups' gate) takes effect at once.
/// </summary>
public sealed class ConcentAndPolicy : Behaviour
{
    public const int Accepted = 1;
    public const int Declined = 0;

    public GameObject? consentPanel;

    public GameObject? privacyPanel;

    public override void Start()
    {
        if (World.Store.HasKey(StoredKeys.ConsentSet))
        {
            AdCalls.InitializeAds(World);
            Panel.SetActive(false);
        }
        else
        {
            Panel.SetActive(true);
        }
    }

    public void Accept() => Answer(Accepted);

    public void Decline() => Answer(Declined);

    /// <summary>Asks the question again, for a grown-up who wants to change the answer.</summary>
    public void AskAgain() => Panel.SetActive(true);

    public void ShowPrivacy() => SceneField.Required(this, privacyPanel, nameof(privacyPanel)).SetActive(true);

    public void PrivacyOkay() => SceneField.Required(this, privacyPanel, nameof(privacyPanel)).SetActive(false);

    private GameObject Panel => SceneField.Required(this, consentPanel, nameof(consentPanel));

    private void Answer(int consent)
    {
        World.Store.SetInt(StoredKeys.ConsentSet, consent);
        Panel.SetActive(false);
        AdCalls.ConsentAnswered(World);
    }
}
