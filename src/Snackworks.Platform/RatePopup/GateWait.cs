namespace Snackworks.Platform.RatePopup;

/// <summary>
/// The gate's memory of wrong answers in one run: from the third wrong answer in a row on, the keys
/// rest for a few seconds before the next try. It never locks: the wait is short and always ends,
/// and a right answer forgets the wrong ones.
/// </summary>
internal sealed class GateWait
{
    public const int FreeTries = 3;
    public const float Seconds = 5f;

    public int WrongInARow { get; private set; }

    public float SecondsLeft { get; private set; }

    public bool Waiting => SecondsLeft > 0f;

    public void Wrong()
    {
        WrongInARow++;
        if (WrongInARow >= FreeTries)
        {
            SecondsLeft = Seconds;
        }
    }

    public void Passed()
    {
        WrongInARow = 0;
        SecondsLeft = 0f;
    }

    public void Advance(float rawDeltaTime) => SecondsLeft = MathF.Max(0f, SecondsLeft - rawDeltaTime);
}
