using QUI;

namespace Game.Tests.UIKit;

public class EaseManagerTests
{
    public static TheoryData<EaseType, float, float> Values => new()
    {
        { EaseType.linear, 0.25f, 0.25f },
        { EaseType.linear, 1.5f, 1f },
        { EaseType.punch, 0.25f, 0.25f },
        { (EaseType)99, 0.4f, 0.4f },
        { EaseType.easeInQuad, 0.5f, 0.25f },
        { EaseType.easeOutQuad, 0.5f, 0.75f },
        { EaseType.easeInOutQuad, 0.25f, 0.125f },
        { EaseType.easeInCubic, 0.5f, 0.125f },
        { EaseType.easeOutCubic, 0.5f, 0.875f },
        { EaseType.easeInOutCubic, 0.75f, 0.9375f },
        { EaseType.easeInQuart, 0.5f, 0.0625f },
        { EaseType.easeOutQuint, 0.5f, 0.96875f },
        { EaseType.easeInSine, 0.5f, 0.29289323f },
        { EaseType.easeOutSine, 0.5f, 0.70710677f },
        { EaseType.easeInOutSine, 0.5f, 0.5f },
        { EaseType.easeInExpo, 0f, 0.0009765625f },
        { EaseType.easeOutExpo, 1f, 0.99902344f },
        { EaseType.easeInOutExpo, 0.5f, 0.5f },
        { EaseType.easeInCirc, 0.5f, 0.1339746f },
        { EaseType.easeOutBounce, 0.5f, 0.765625f },
        { EaseType.easeOutBounce, 1f, 1f },
        { EaseType.easeInBounce, 0.5f, 0.234375f },
        { EaseType.easeInOutBounce, 0.5f, 0.5f },
        { EaseType.easeInBack, 0.5f, -0.0876975f },
        { EaseType.easeOutBack, 0.5f, 1.0876975f },
        { EaseType.easeInOutBack, 0.25f, -0.0996818f },
        { EaseType.easeInElastic, 0f, 0f },
        { EaseType.easeInElastic, 1f, 1f },
        { EaseType.easeOutElastic, 0.5f, 1.015625f },
        { EaseType.easeInOutElastic, 1f, 1f },
        { EaseType.spring, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void EasingFromTypeGivesThePublishedCurves(EaseType type, float t, float expected)
        => Assert.Equal(expected, EaseManager.EasingFromType(0f, 1f, t, type), 4);

    [Fact]
    public void EasingsScaleToTheirRange()
        => Assert.Equal(10f + 20f * 0.25f, EaseManager.EasingFromType(10f, 30f, 0.5f, EaseType.easeInQuad), 4);

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void SpringClampsItsProgress(float outside, float edge)
        => Assert.Equal(EaseManager.spring(0f, 1f, edge), EaseManager.spring(0f, 1f, outside));

    [Fact]
    public void SpringOvershootsBeforeSettling()
        => Assert.True(EaseManager.spring(0f, 1f, 0.7f) > 1f);

    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(10f, 90f, 0.5f, 50f)]
    public void ClerpTakesTheShortWayRound(float start, float end, float t, float expected)
        => Assert.Equal(expected, EaseManager.clerp(start, end, t), 4);

    [Fact]
    public void PunchStartsAndEndsAtRest()
    {
        Assert.Equal(0f, EaseManager.punch(3f, 0f));
        Assert.Equal(0f, EaseManager.punch(3f, 1f));
        Assert.NotEqual(0f, EaseManager.punch(3f, 0.1f));
    }
}
