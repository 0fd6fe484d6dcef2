using Snackworks.Engine.Sprites;

namespace Snackworks.Game.Frame;

/// <summary>A friendly "coming soon" card for a scene that is not built yet: its name and a way home.</summary>
public sealed class PlaceholderCard : Engine.Scene.Behaviour
{
    /// <summary>The text that shows the scene's name.</summary>
    public Engine.Scene.GameObject? title;

    public override void Start()
    {
        if (title?.GetComponent<TextMesh>() is { } text)
        {
            text.Text = World.Scenes.ActiveSceneName;
        }
    }

    public override void Update()
    {
        if (Input.BackPressed)
        {
            HomeBtn();
        }
    }

    public void HomeBtn() => World.Scenes.Load(0);
}
