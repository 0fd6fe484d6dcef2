using Snackworks.Engine.Audio;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Strings;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Screens;

/// <summary>
/// The grown-ups' corner's language page: the system's language and every offered language, each
/// by its own name (a parent finds their language whatever is shown now); the one in use is green.
/// A choice shows at once and is kept for the next start; the system's choice forgets it again.
/// Its buttons send the language's number (0 for the system's).
/// </summary>
public sealed class LanguagePage : Behaviour
{
    public const string SystemChoice = "LanguageSystem";

    private const string ChosenSprite = "button_green";
    private const string OtherSprite = "button_blue";

    public override void Awake() => Refresh();

    public override void OnEnable() => Refresh();

    public void Choose(int number)
    {
        LanguageSetting.Choose(World, Languages.ByNumber(number));
        if (Find(GrownUpsCorner.ClickSound)?.GetComponent<SoundSource>() is { } click)
        {
            click.Play();
        }

        World.Log.Info($"grown-ups' corner: language {World.Strings.Language}{(number == 0 ? " (the system's)" : "")}");
        Refresh();
    }

    private void Refresh()
    {
        var chosen = LanguageSetting.Remembered(World.Store)?.Number ?? 0;
        foreach (var child in GameObject.Children)
        {
            if (child.GetComponent<ToolkitButton>() is not { SendArgument: true } button)
            {
                continue;
            }

            if (Languages.ByNumber(button.Argument) is { } language && child.Children.Count > 0
                && child.Children[0].GetComponent<TextMesh>() is { } label)
            {
                label.Text = World.Strings.NameOf(language);
            }

            var sprite = child.RequireComponent<SpriteRenderer>();
            var wanted = button.Argument == chosen ? ChosenSprite : OtherSprite;
            if (sprite.Art.Name != wanted)
            {
                sprite.SetSprite(wanted);
            }
        }
    }
}
