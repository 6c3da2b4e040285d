using System.Numerics;

namespace Engine.Tests.UI;

public class ScreenQuadTests
{
    private static UIVertex[] Quad(float x0, float y0, float x1, float y1, bool otherDiagonal = false)
    {
        UIVertex V(float x, float y) => new(new Vector2(x, y), Vector2.Zero, Color.White);
        var (ll, ul, ur, lr) = (V(x0, y0), V(x0, y1), V(x1, y1), V(x1, y0));
        return otherDiagonal ? [ll, ul, lr, ul, ur, lr] : [ll, ul, ur, ur, lr, ll];
    }

    [Theory]
    [InlineData(0, 0, 540, 960, false, true)]
    [InlineData(0, 0, 540, 960, true, true)]
    [InlineData(-20, -10, 600, 1000, false, true)] // larger than the screen still covers it
    [InlineData(1, 0, 540, 960, false, false)] // a column uncovered on the left
    [InlineData(0, 0, 540, 959, false, false)] // a row uncovered at the top
    public void RectangleCoversTheScreenOnlyWhenItReachesEveryEdge(float x0, float y0, float x1, float y1, bool otherDiagonal, bool covers)
    {
        Assert.Equal(covers, ScreenQuad.Covers(Quad(x0, y0, x1, y1, otherDiagonal), 540, 960));
    }

    [Fact]
    public void TrianglesThatLeaveAHalfOpenDoNotCover()
    {
        var quad = Quad(0, 0, 540, 960);
        var sameTwice = quad[..3].Concat(quad[..3]).ToArray();
        Assert.False(ScreenQuad.Covers(sameTwice, 540, 960));
        var skewed = Quad(0, 0, 540, 960);
        skewed[4].position = new Vector2(300, 0); // a corner pulled inside: not a rectangle any more
        Assert.False(ScreenQuad.Covers(skewed, 540, 960));
        Assert.False(ScreenQuad.Covers(quad.AsSpan(0, 3), 540, 960));
    }
}
