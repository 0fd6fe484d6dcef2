using System.Numerics;

namespace Snackworks.Game.Frame;

/// <summary>The little state that crosses scene loads: which line the child chose. Created on first use, never reset.</summary>
public sealed class GameManager
{
    public static GameManager? instance;

    /// <summary>The chosen line: true = burger, false = pizza.</summary>
    public bool Scene_Burger;

    /// <summary>True while the exit dialog is up (nothing reads it).</summary>
    public bool b_ExitDialogEnable;

    // Kept for saved-game compatibility of the design; the game does not use them.
    public bool PlayGame = true;
    public int i_TruckNo = 1;
    public int i_TruckColorNo = 3;
    public int i_SelectedCar = 1;
    public int i_SelectedColor = 1;
    public int i_SelectedTyre = 1;
    public string s_DialogObjectName = "";
    public Vector3 v_LastPosition;
    public Vector3 v_CurrentPosition;

    public static GameManager Instance => instance ??= new GameManager();
}
