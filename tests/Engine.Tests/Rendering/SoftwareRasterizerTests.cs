using Engine.RaylibBackend;

namespace Engine.Tests.Rendering;

public class SoftwareRasterizerTests
{
    [Theory]
    [InlineData(null, 15, "4")]
    [InlineData("", 64, "4")]
    [InlineData("  ", 8, "4")]
    [InlineData(null, 4, null)] // one per core is already no more than the cap
    [InlineData(null, 2, null)]
    [InlineData("12", 15, null)] // the player's own choice stands
    [InlineData("1", 15, null)]
    public void TheThreadCapIsSetOnlyOnManyCoresAndNeverOverAPlayersValue(string? current, int cores, string? expected)
        => Assert.Equal(expected, SoftwareRasterizer.ThreadsToSet(current, cores));
}
