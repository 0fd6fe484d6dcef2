using Snackworks.Engine.Scene;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Screens;

/// <summary>
/// The grown-ups' question about ads, offered on every start until it has been answered. The panel
/// first only invites a grown-up ("Answer" behind the grown-ups' gate, or "Later"): a child who
/// cannot pass the gate simply plays, and no advert is asked for until an answer is stored. Ads
/// start only when a choice is on record; a later answer (from the grown-ups' corner, behind the
/// gate) takes effect at once.
/// </summary>
public sealed class ConcentAndPolicy : Behaviour
{
    public const int Accepted = 1;
    public const int Declined = 0;

    /// <summary>The panel's invitation (Answer, Later) and its question (Yes, No), children of <see cref="consentPanel"/>.</summary>
    public const string InviteName = "ConsentInvite";
    public const string QuestionName = "ConsentQuestion";

    public GameObject? consentPanel;

    public GameObject? privacyPanel;

    /// <summary>Runs once the panel has gone, answered or put off (the menu's corner reopens then).</summary>
    public Action? Closed { get; set; }

    public override void Start()
    {
        if (World.Store.HasKey(StoredKeys.ConsentSet))
        {
            AdCalls.InitializeAds(World);
            Panel.SetActive(false);
        }
        else
        {
            Show(question: false);
        }
    }

    /// <summary>"Answer": the question itself opens only behind the grown-ups' gate.</summary>
    public void AskGrownUp() => GrownUpsGate.Ask(this, () => Show(question: true));

    /// <summary>"Later": the game plays on without ads; the next start offers the question again.</summary>
    public void Later() => Hide();

    public void Accept() => Answer(Accepted);

    public void Decline() => Answer(Declined);

    /// <summary>Asks the question again, for a grown-up who has passed the gate to change the answer.</summary>
    public void AskAgain() => Show(question: true);

    public void ShowPrivacy() => SceneField.Required(this, privacyPanel, nameof(privacyPanel)).SetActive(true);

    public void PrivacyOkay() => SceneField.Required(this, privacyPanel, nameof(privacyPanel)).SetActive(false);

    public bool IsUp => Panel.ActiveSelf;

    private GameObject Panel => SceneField.Required(this, consentPanel, nameof(consentPanel));

    private void Show(bool question)
    {
        Panel.SetActive(true);
        FindRequired(InviteName).SetActive(!question);
        FindRequired(QuestionName).SetActive(question);
    }

    private void Answer(int consent)
    {
        World.Store.SetInt(StoredKeys.ConsentSet, consent);
        Hide();
        AdCalls.ConsentAnswered(World);
    }

    private void Hide()
    {
        Panel.SetActive(false);
        Closed?.Invoke();
    }
}
