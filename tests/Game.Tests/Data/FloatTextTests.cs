using Engine;
using Engine.Hosting;
using GameClient;
using Quillet.Data;
using Quillet.Data.Json;

namespace Game.Tests.Data;

/// <summary>Floats the player or the native layer reads are printed with seven significant digits at most.</summary>
public class FloatTextTests
{
    [Theory]
    [InlineData(30.000002f, "30")]
    [InlineData(60.000004f, "60")]
    [InlineData(0.20000002f, "0.2")]
    [InlineData(3.3333335f, "3.333333")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1234567.9f, "1234568")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(-0f, "0")]
    [InlineData(0.000012f, "1.2E-05")]
    public void SevenSignificantDigits(float value, string text)
    {
        Assert.Equal(text, FloatText.Of(value));
        Assert.Equal(text, new JFloat(value).ToString());
    }

    [Fact]
    public void TheAdvertRectangleReadsInShortDecimals()
    {
        using var game = new HeadlessGame(width: 1000, height: 800);
        var go = new GameObject("Advert", typeof(RectTransform));
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = new System.Numerics.Vector2(200f, 400f);
        rect.position = new System.Numerics.Vector3(200f, 400f, 0f);
        Assert.Equal("0.1|0.25|0.2|0.5", AdsModule.RectText(rect, null));
    }
}
