using Snackworks.Engine.Input;
using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Game.Frame;

namespace Snackworks.Game.Screens;

/// <summary>
/// The hub: the market is always open; the burger and pizza lines and the chocolate milk wait,
/// dimmed and locked, until the bill has been paid once ("lock" = 2). The scene presents them
/// locked; this only unlocks.
/// </summary>
public sealed class SelectionObj : Behaviour
{
    public const string PizzaName = "Pizza";
    public const string BurgerName = "Burger";
    public const string MarketName = "Market";
    public const string DrinkName = "Drink";

    /// <summary>A locked choice may carry a padlock child named after it ("PizzaLock"); it goes with the lock.</summary>
    public const string PadlockSuffix = "Lock";

    public const int BurgerLine = 1;
    public const int PizzaLine = 2;

    public override void Start()
    {
        World.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        AdCalls.HideBanner(World);
        GameManager.Instance.Scene_Burger = false;
        var store = World.Store;
        if (StoredKeys.LockOf(store) == 0)
        {
            store.SetInt(StoredKeys.Lock, StoredKeys.LinesLocked);
        }

        if (StoredKeys.LockOf(store) == StoredKeys.LinesUnlocked)
        {
            Unlock(PizzaName);
            Unlock(BurgerName);
            Unlock(DrinkName);
        }

        AnswerLockedTaps();
    }

    /// <summary>Every choice the scene still shows locked (its button off) reacts to a tap; the shop then swells.</summary>
    private void AnswerLockedTaps()
    {
        var shop = FindRequired(MarketName);
        var pulse = shop.GetComponent<ShopPulse>() ?? shop.AddComponent<ShopPulse>();
        foreach (var root in World.Roots)
        {
            if (root.ActiveInHierarchy && root != shop && root.GetComponent<ToolkitButton>() is { Enabled: false }
                && Find(root.Name + PadlockSuffix) is { } padlock && root.GetComponent<LockedChoice>() is null)
            {
                var locked = root.AddComponent<LockedChoice>();
                locked.padlock = padlock;
                locked.shop = pulse.GameObject;
            }
        }
    }

    public override void Update()
    {
        World.Screen.Orientation = ScreenOrientation.LandscapeLeft;

        // Once per press, so the same press does not go on to open the menu's exit dialog.
        if (Input.BackPressed)
        {
            World.Scenes.Load(0);
        }
    }

    public void MarketClick()
    {
        World.Scenes.Load(SceneNames.Market);
        showad();
    }

    public void MixingClick(int i)
    {
        if (i == BurgerLine)
        {
            GameManager.Instance.Scene_Burger = true;
        }
        else if (i == PizzaLine)
        {
            GameManager.Instance.Scene_Burger = false;
        }

        World.Scenes.Load(SceneNames.Mixing);
        showad();
    }

    /// <summary>The glass of chocolate milk: the drink is made in a scene of its own.</summary>
    public void PouringClick()
    {
        World.Scenes.Load(SceneNames.Pouring);
        showad();
    }

    public void HomeBtn() => World.Scenes.Load(0);

    public void showad() => AdCalls.HideBanner(World);

    private void Unlock(string choice)
    {
        var obj = FindRequired(choice);
        obj.RequireComponent<ToolkitButton>().Enabled = true;
        obj.RequireComponent<selectEffect>().Enabled = true;
        obj.RequireComponent<SpriteRenderer>().Color = Rgba.White;
        if (Find(choice + PadlockSuffix) is { } padlock)
        {
            padlock.SetActive(false);
        }
    }
}
