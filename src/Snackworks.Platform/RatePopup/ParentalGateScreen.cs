using System.Globalization;
using Snackworks.Platform.Ads;

namespace Snackworks.Platform.RatePopup;

/// <summary>
/// A question a young child cannot answer by chance: a one-digit number times a two-digit one
/// ("7 times 13"), typed on a keypad. The question is drawn so that every possible answer is about
/// as likely as any other, over a hundred of them, so no number typed without reading the question
/// gets through more often than about 1 time in 100. A wrong answer closes the gate (each try starts
/// over with a new question); from the third wrong answer in a row the keys rest for a few seconds
/// before the next try, and Cancel always works.
/// </summary>
public sealed class ParentalGateScreen : OverlayScreen
{
    public const int SmallestFactor = 2;
    public const int LargestFactor = 9;
    public const int SmallestSecondFactor = 12;
    public const int LargestSecondFactor = 29;
    public const int MaxDigits = 3;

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

    // Every answer the question can have, with the pairs of factors that give it.
    private static readonly (int Answer, (int First, int Second)[] Pairs)[] Answers = [.. AllAnswers()];

    private readonly Action _onPassed;
    private readonly Action? _onRefused;
    private readonly GateWait _wait;
    private string? _question;
    private List<OverlayButton>? _buttons;
    private int _textsFor;
    private bool _keysResting;
    private int _shownWaitSeconds = -1;
    private string _waitMessage = "";
    private string _entry = "";

    internal ParentalGateScreen(Random random, Action onPassed, Action? onRefused, GatePurpose purpose, GateWait wait)
    {
        (FirstNumber, SecondNumber) = Question(random);
        _onPassed = onPassed;
        _onRefused = onRefused;
        _wait = wait;
        Purpose = purpose;
        _keysResting = wait.Waiting;
    }

    /// <summary>How many different answers a question can have: a blind guess is right one time in this many.</summary>
    public static int PossibleAnswers => Answers.Length;

    /// <summary>
    /// A question: first an answer, each as likely as the others, then one of the pairs of factors that
    /// give it. Picking the pair first would make answers such as 72 (4 x 18, 6 x 12, 8 x 9 ...) likelier.
    /// </summary>
    public static (int First, int Second) Question(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var pairs = Answers[random.Next(Answers.Length)].Pairs;
        return pairs[random.Next(pairs.Length)];
    }

    public int FirstNumber { get; }

    public int SecondNumber { get; }

    public GatePurpose Purpose { get; }

    /// <summary>True while the keys rest after wrong answers.</summary>
    public bool KeysResting => _keysResting;

    public override OverlayKind Kind => OverlayKind.ParentalGate;

    public override string Title => Text("gate.title");

    /// <summary>The sum (or, while the keys rest, how long they rest), its numbers written the language's way.</summary>
    public override string Message
    {
        get
        {
            Refresh();
            return _keysResting ? WaitMessage() : _question!;
        }
    }

    public override string Entry => _entry;

    public override OverlayRect Panel => GatePanel;

    public override IReadOnlyList<OverlayButton> Buttons
    {
        get
        {
            Refresh();
            return _buttons!;
        }
    }

    protected internal override void Advance(float rawDeltaTime)
    {
        if (_keysResting && !_wait.Waiting)
        {
            _keysResting = false;
            _buttons = Keypad(keysActive: true);
            _shownWaitSeconds = -1;
        }
    }

    protected internal override void OnButton(string id)
    {
        if (id == CancelId)
        {
            Refuse("cancelled");
            return;
        }

        if (_keysResting)
        {
            return;
        }

        switch (id)
        {
            case OkId:
                Answer();
                break;
            case ClearId:
                _entry = "";
                break;
            case [var digit] when char.IsAsciiDigit(digit) && _entry.Length < MaxDigits:
                _entry += digit;
                break;
        }
    }

    protected internal override void OnDismiss() => Refuse("cancelled");

    // The words are made once per language (and the keypad's again when its keys wake), not every frame.
    private void Refresh()
    {
        var version = Strings?.Version ?? -1;
        if (_question is null || _textsFor != version)
        {
            _question = Strings?.Format("gate.question", ("first", FirstNumber), ("second", SecondNumber)) ?? "gate.question";
            _buttons = Keypad(!_keysResting);
            _shownWaitSeconds = -1;
            _textsFor = version;
        }
    }

    private void Answer()
    {
        // The keypad types ASCII digits whatever the language: the answer is read the same way.
        if (_entry == (FirstNumber * SecondNumber).ToString(CultureInfo.InvariantCulture))
        {
            _wait.Passed();
            Close();
            Overlay?.Log.Info("parental gate passed");
            Post(_onPassed);
        }
        else
        {
            _wait.Wrong();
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

    // The words change once a second, not every frame.
    private string WaitMessage()
    {
        var seconds = (int)MathF.Ceiling(_wait.SecondsLeft);
        if (seconds != _shownWaitSeconds)
        {
            _shownWaitSeconds = seconds;
            _waitMessage = Strings?.Format("gate.keys_resting", ("seconds", Math.Max(seconds, 1))) ?? "gate.keys_resting";
        }

        return _waitMessage;
    }

    private static IEnumerable<(int, (int, int)[])> AllAnswers()
    {
        var pairs = new SortedDictionary<int, List<(int, int)>>();
        for (var first = SmallestFactor; first <= LargestFactor; first++)
        {
            for (var second = SmallestSecondFactor; second <= LargestSecondFactor; second++)
            {
                var answer = first * second;
                if (!pairs.TryGetValue(answer, out var list))
                {
                    pairs[answer] = list = [];
                }

                list.Add((first, second));
            }
        }

        return pairs.Select(p => (p.Key, p.Value.ToArray()));
    }

    // 1 2 3 / 4 5 6 / 7 8 9 / Clear 0 OK, with Cancel beside the bottom row.
    private List<OverlayButton> Keypad(bool keysActive)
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
                var label = id switch { ClearId => Text("gate.clear"), OkId => Text("gate.ok"), _ => id };
                buttons.Add(new OverlayButton(id, label, Key(row, col), keysActive));
            }
        }

        buttons.Add(new OverlayButton(CancelId, Text("gate.cancel"), Key(3, 3) with { Width = KeyWidth * 1.2f }));
        return buttons;
    }

    /// <summary>
    /// Keys step 0.11 across and 0.13 down, so row 1, column 2 (the "6") starts at (0.555, 0.49).
    /// </summary>
    private static OverlayRect Key(int row, int col) =>
        new(KeypadLeft + (col * (KeyWidth + KeyGapX)), KeypadTop + (row * (KeyHeight + KeyGapY)), KeyWidth, KeyHeight);
}
