/*
 * Drives InputState by hand, one SetKeys call per frame with the keys held down, and reads which
 * of them count as newly pressed.
 */
using Snackworks.Engine.Input;

namespace Snackworks.Engine.Tests.Input;

/// <summary>The arrow keys: a press is seen once, on the frame the key goes down; an overlay takes them.</summary>
public sealed class KeyTests
{
    /// <summary>
    /// The arrays run in step, frame by frame. In the last row Left stays down while Right joins
    /// it, so the second frame reports Right alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { GameKeys.Left }, new[] { GameKeys.Left })]
    [InlineData(new[] { GameKeys.Left, GameKeys.Left, GameKeys.Left }, new[] { GameKeys.Left, GameKeys.None, GameKeys.None })]
    [InlineData(new[] { GameKeys.Left, GameKeys.None, GameKeys.Left }, new[] { GameKeys.Left, GameKeys.None, GameKeys.Left })]
    [InlineData(new[] { GameKeys.Left, GameKeys.Left | GameKeys.Right }, new[] { GameKeys.Left, GameKeys.Right })]
    public void A_key_counts_once_per_press(GameKeys[] held, GameKeys[] pressed)
    {
        var input = new InputState();
        for (var i = 0; i < held.Length; i++)
        {
            input.SetKeys(held[i]);
            Assert.Equal(pressed[i], input.KeysPressed);
        }
    }

    [Fact]
    public void Keys_pressed_under_an_overlay_never_reach_the_game()
    {
        var input = new InputState { Blocked = true };
        input.SetKeys(GameKeys.Right);
        Assert.False(input.KeyPressed(GameKeys.Right));
        input.Blocked = false;
        // Right was down in the blocked frame too, yet it counts as a new press here: keys held
        // under an overlay are not remembered as held.
        input.SetKeys(GameKeys.Right);
        Assert.True(input.KeyPressed(GameKeys.Right));
    }
}
