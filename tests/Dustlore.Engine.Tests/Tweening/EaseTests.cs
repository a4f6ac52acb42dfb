/*
 * Checks the easing curves behind the tweens: the ones listed in Ease.All must run from 0 to 1 and
 * hold those ends outside the range, and some are compared with values worked out by hand.
 */
namespace Dustlore.Engine.Tests.Tweening;

public class EaseTests
{
    public static TheoryData<Ease> Eases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Ease.All) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void Every_ease_starts_at_0_and_ends_at_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Ease.Evaluate(ease, 0f), 6);
        Assert.Equal(1f, Ease.Evaluate(ease, 1f), 6);
        Assert.Equal(0f, Ease.Evaluate(ease, -0.5f), 6);
        Assert.Equal(1f, Ease.Evaluate(ease, 1.5f), 6);
    }

    /// <summary>
    /// InOutQuart at 0.25 is 8 * 0.25^4 = 0.03125, and 0.75 mirrors it: 1 - 0.03125 = 0.96875.
    /// OutCubic at 0.5 is 1 - 0.5^3 = 0.875.
    /// </summary>
    [Theory]
    [InlineData("InOutQuart", 0.25f, 0.03125f)]
    [InlineData("InOutQuart", 0.5f, 0.5f)]
    [InlineData("InOutQuart", 0.75f, 0.96875f)]
    [InlineData("InQuad", 0.5f, 0.25f)]
    [InlineData("OutQuad", 0.5f, 0.75f)]
    [InlineData("InOutCubic", 0.25f, 0.0625f)]
    [InlineData("OutCubic", 0.5f, 0.875f)]
    [InlineData("InQuart", 0.5f, 0.0625f)]
    [InlineData("OutQuart", 0.5f, 0.9375f)]
    [InlineData("Linear", 0.3f, 0.3f)]
    public void Worked_values(string name, float t, float expected)
    {
        // Attribute arguments must be constants, so the ease is passed by name; Single fails on an
        // unknown or doubled name.
        var ease = Ease.All.Single(e => e.ToString() == name);
        Assert.Equal(expected, Ease.Evaluate(ease, t), 5);
    }
}
