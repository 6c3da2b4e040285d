using _Game.GameModule.ModCtrl.ModUse;
using Engine;
using Engine.Hosting;
using Quillet.Security;

namespace Game.Tests.Progress;

public class ModSignTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public void Dispose()
    {
        ModEscape.Today = ModEscape.ClockToday;
        game.Dispose();
    }

    [Fact]
    public void LoadingNotesTodayWithoutLeadingZeros()
    {
        ModEscape.Today = () => new DateTime(2024, 1, 5);
        new GameObject("ModSign").AddComponent<ModSign>().Load();
        Assert.Equal("2024-1-5", PlayerPrefsAES.GetString("last_saved_time_signIn", null));
    }
}
