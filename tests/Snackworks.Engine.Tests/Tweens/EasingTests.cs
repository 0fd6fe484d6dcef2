/*
 * Samples Easing.Evaluate directly, with no tween or host, to pin what a curve must keep to: exact
 * ends at 0 and 1, finite values between, and a few known shapes.
 */
using Snackworks.Engine.Tweens;

namespace Snackworks.Engine.Tests.Tweens;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_has_no_jump_at_either_end(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // An ease may hit its ends exactly and still leap just beside them; 1e-5 inside, the value
        // must be within 0.01.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-5f), 0.01f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-5f), 0.01f);
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            Assert.True(float.IsFinite(Easing.Evaluate(ease, t)), $"{ease} at {t}");
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    public void Ease_shapes_hit_their_known_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Theory]
    [InlineData(Ease.Spring)]
    [InlineData(Ease.Punch)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void Springy_eases_overshoot_on_the_way(Ease ease)
    {
        var max = 0f;
        for (var t = 0f; t < 1f; t += 0.005f)
        {
            max = Math.Max(max, Easing.Evaluate(ease, t));
        }

        // Passing 1 by more than 0.01 rules out rounding as the cause.
        Assert.True(max > 1.01f, $"{ease} peaks at {max}");
    }
}
