using Snackworks.Engine.Scene;
using Snackworks.Engine.Sprites;
using Snackworks.Engine.Tweens;
using Snackworks.Game.Frame;
using Snackworks.Game.Levels.Bakery;

namespace Snackworks.Game.Levels.Stations;

/// <summary>
/// Three stations, each with three options to flip through with a left and a right arrow. Tapping the
/// option on show picks it: the pick appears on the product (its result holder rises into place),
/// the station's arrows go dead and its hint goes out. The third pick, in any order, runs the level's
/// own station completion once.
///
/// The scene gives, for station n: the selector "Sn" (its children are the options, each a button
/// bound to PattiN_Click with the option number 1..3), the arrow parent "Btnsn" (arrow buttons bound
/// to Rbtnn / Lbtnn), the hint child n-1 of "Indicators" and the result holder (children: the picture
/// of each option on the product).
/// </summary>
public abstract class StationController : LevelController
{
    public const int Stations = 3;
    public const int OptionsPerStation = 3;
    public const string SelectorPrefix = "S";
    public const string ArrowsPrefix = "Btns";
    public const string MacSoundName = "MacSound";

    // How a pick rises onto the product: the patty level's patties onto their buns, every other
    // level's pictures into their product.
    private const float PickSpeed = 1.6f;
    private const float PickGrowSeconds = 0.1f;
    private const float PattyRiseY = 0.18f;
    private const float PattyScale = 1.1f;
    private const float ProductRiseY = 0.14f;
    private const float ProductDelay = 0.05f;
    private const float ProductScale = 1f;
    private static readonly float[] ProductX = [0.01f, -0.0299f, 0f];

    /// <summary>Kept for the scenes that set it; nothing reads it.</summary>
    public int Knife_Nmbr;

    /// <summary>The option on show at station 1, 2, 3.</summary>
    public int count1;
    public int count2;
    public int count3;

    /// <summary>Stations picked so far.</summary>
    public int mCount;

    /// <summary>Which holders show the picks, and how they rise.</summary>
    protected virtual ResultHolders Holders => ResultHolders.Product;

    /// <summary>The sauces level plays "MacSound" on every pick.</summary>
    protected virtual bool PickSound => false;

    /// <summary>What the level does once all three stations are picked.</summary>
    protected abstract void StationsComplete();

    /// <summary>
    /// The stations' start: station 1 one step before its first option, stations 2 and 3 on it, so
    /// a first right arrow shows option 0 at station 1 but option 1 at the others.
    /// </summary>
    protected void ResetStations()
    {
        count1 = -1;
        count2 = 0;
        count3 = 0;
        mCount = 0;
    }

    /// <summary>Hands out the next item of Drag as a mixing ingredient. No station level calls it.</summary>
    [NotSceneBindable("no station level hands out items one by one: it would arm them as mixing items")]
    public void Adding() => AddingActivateNext<MixingDrag>();

    public static string ResultHolderName(ResultHolders holders, int station) =>
        (holders == ResultHolders.Patty ? "P" : "PPS") + station;

    public void Rbtn1() => count1 = Right(1, count1);

    public void Rbtn2() => count2 = Right(2, count2);

    public void Rbtn3() => count3 = Right(3, count3);

    public void Lbtn1() => count1 = Left(1, count1);

    public void Lbtn2() => count2 = Left(2, count2);

    public void Lbtn3() => count3 = Left(3, count3);

    public void reset1() => HideOptions(1);

    public void reset2() => HideOptions(2);

    public void reset3() => HideOptions(3);

    public void Patti1_Click(int i) => Pick(1, i);

    public void Patti2_Click(int i) => Pick(2, i);

    public void Patti3_Click(int i) => Pick(3, i);

    /// <summary>The arrows wrap over three options, however many children the selector has.</summary>
    private int Right(int station, int shown) => Show(station, shown < OptionsPerStation - 1 ? shown + 1 : 0);

    private int Left(int station, int shown) => Show(station, shown <= 0 ? OptionsPerStation - 1 : shown - 1);

    private int Show(int station, int option)
    {
        HideOptions(station);
        FindRequired(SelectorPrefix + station).GetChild(option).SetActive(true);
        return option;
    }

    private void HideOptions(int station)
    {
        foreach (var option in FindRequired(SelectorPrefix + station).Children)
        {
            option.SetActive(false);
        }
    }

    private void Pick(int station, int i)
    {
        if (PickSound)
        {
            Cues.Play(World, MacSoundName);
        }

        // The option stays on show, but it cannot be picked twice.
        FindRequired(SelectorPrefix + station).GetChild(i - 1).RequireComponent<ToolkitButton>().Enabled = false;
        FindRequired(DragItem.IndicatorsName).GetChild(station - 1).SetActive(false);
        mCount++;
        foreach (var arrow in FindRequired(ArrowsPrefix + station).Children)
        {
            arrow.RequireComponent<ToolkitButton>().Enabled = false;
            Tweens.Pause(arrow);
        }

        var holder = FindRequired(ResultHolderName(Holders, station));
        holder.GetChild(i - 1).SetActive(true);
        RaisePick(holder, station);
        if (mCount == Stations)
        {
            StationsComplete();
        }
    }

    private void RaisePick(GameObject holder, int station)
    {
        if (Holders == ResultHolders.Patty)
        {
            Tweens.Move(holder).Y(PattyRiseY).Local().Speed(PickSpeed).Ease(Ease.Linear);
            Tweens.Scale(holder).X(PattyScale).Y(PattyScale).Time(PickGrowSeconds).Ease(Ease.Linear);
            return;
        }

        Tweens.Move(holder).ToXY(ProductX[station - 1], ProductRiseY).Local().Speed(PickSpeed).Delay(ProductDelay).Ease(Ease.Linear);
        Tweens.Scale(holder).X(ProductScale).Y(ProductScale).Time(PickGrowSeconds).Ease(Ease.Linear);
    }
}
