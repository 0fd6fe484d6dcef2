/*
 * Asks for the product of two random factors and runs the passed callback only when the typed
 * answer is right. The overlay turns pointer releases into button ids for OnButton, which either
 * edits the entry or ends the screen through Answer or Refuse. Both endings close the screen and
 * then queue their callback, which runs in the overlay's Advance. The question is drawn once in
 * the constructor, so a new question needs a new instance.
 */
using Snackworks.Platform.Ads;

namespace Snackworks.Platform.RatePopup;

/// <summary>
/// A question a young child cannot answer by chance: the product of two numbers from 6 to 9, typed on
/// a keypad. Tapping about at random almost never spells the two right digits and then OK, and a
/// wrong answer closes the gate, so each try starts over with a new question.
/// </summary>
public sealed class ParentalGateScreen : OverlayScreen
{
    public const int SmallestFactor = 6;
    public const int LargestFactor = 9;
    /// <summary>
    /// Products run from 36 to 81, so two digits are enough; a factor range reaching 100 would need
    /// a longer entry.
    /// </summary>
    public const int MaxDigits = 2;

    public const string OkId = "ok";
    public const string ClearId = "clear";
    public const string CancelId = "cancel";

    private const float KeyWidth = 0.1f;
    private const float KeyHeight = 0.11f;
    private const float KeyGapX = 0.01f;
    private const float KeyGapY = 0.02f;
    private const float KeypadLeft = 0.335f;
    private const float KeypadTop = 0.36f;

    private static readonly OverlayRect GatePanel = new(0.2f, 0.08f, 0.6f, 0.84f);

    private readonly Action _onPassed;
    private readonly Action? _onRefused;
    private readonly List<OverlayButton> _buttons;
    private string _entry = "";

    internal ParentalGateScreen(Random random, Action onPassed, Action? onRefused)
    {
        // The upper bound of Next is exclusive, so the + 1 is what lets 9 come up.
        FirstNumber = random.Next(SmallestFactor, LargestFactor + 1);
        SecondNumber = random.Next(SmallestFactor, LargestFactor + 1);
        _onPassed = onPassed;
        _onRefused = onRefused;
        _buttons = Keypad();
    }

    public int FirstNumber { get; }

    public int SecondNumber { get; }

    public override OverlayKind Kind => OverlayKind.ParentalGate;

    public override string Title => "For grown-ups";

    public override string Message => $"Ask a grown-up: what is {FirstNumber} times {SecondNumber}?";

    public override string Entry => _entry;

    public override OverlayRect Panel => GatePanel;

    public override IReadOnlyList<OverlayButton> Buttons => _buttons;

    protected internal override void OnButton(string id)
    {
        switch (id)
        {
            case OkId:
                Answer();
                break;
            case ClearId:
                _entry = "";
                break;
            case CancelId:
                Refuse("cancelled");
                break;
            // Matches only one-character ids, so "ok" and "clear" can't land here. With "56"
            // already typed, a further digit changes nothing until Clear empties the entry.
            case [var digit] when char.IsAsciiDigit(digit) && _entry.Length < MaxDigits:
                _entry += digit;
                break;
        }
    }

    protected internal override void OnDismiss() => Refuse("cancelled");

    private void Answer()
    {
        // The comparison is on text: 7 times 8 passes only as "56", and an empty entry counts as a
        // wrong answer.
        if (_entry == (FirstNumber * SecondNumber).ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            // Closing frees the overlay for a screen the callback may present. The Overlay
            // reference outlives the close, so the log and Post below still work.
            Close();
            Overlay?.Log.Info("parental gate passed");
            Post(_onPassed);
        }
        else
        {
            Refuse("wrong answer");
        }
    }

    private void Refuse(string why)
    {
        Close();
        Overlay?.Log.Info($"parental gate not passed ({why})");
        if (_onRefused is { } refused)
        {
            Post(refused);
        }
    }

    // 1 2 3 / 4 5 6 / 7 8 9 / Clear 0 OK, with Cancel beside the bottom row.
    private static List<OverlayButton> Keypad()
    {
        string[,] layout =
        {
            { "1", "2", "3" },
            { "4", "5", "6" },
            { "7", "8", "9" },
            { ClearId, "0", OkId },
        };
        var buttons = new List<OverlayButton>();
        for (var row = 0; row < layout.GetLength(0); row++)
        {
            for (var col = 0; col < layout.GetLength(1); col++)
            {
                var id = layout[row, col];
                var label = id switch { ClearId => "Clear", OkId => "OK", _ => id };
                buttons.Add(new OverlayButton(id, label, Key(row, col)));
            }
        }

        // Column 3 lies just right of the grid: x starts at 0.665 and the wider key ends at 0.785,
        // inside the panel's right edge of 0.8.
        buttons.Add(new OverlayButton(CancelId, "Cancel", Key(3, 3) with { Width = KeyWidth * 1.2f }));
        return buttons;
    }

    /// <summary>
    /// Keys step 0.11 across and 0.13 down, so row 1, column 2 (the "6") starts at (0.555, 0.49).
    /// </summary>
    private static OverlayRect Key(int row, int col) =>
        new(KeypadLeft + (col * (KeyWidth + KeyGapX)), KeypadTop + (row * (KeyHeight + KeyGapY)), KeyWidth, KeyHeight);
}
