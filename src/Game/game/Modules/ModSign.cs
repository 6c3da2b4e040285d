using Game;
using System.Globalization;
using Quillet.Security;

namespace _Game.GameModule.ModCtrl.ModUse;

/// <summary>Notes the day of the latest start (encrypted preference "last_saved_time_signIn", "yyyy-M-d").</summary>
public class ModSign : Singleton<ModSign>, IMod
{
    public const string LastSavedTimeKey = "last_saved_time_signIn";

    public void Load()
        => PlayerPrefsAES.SetString(LastSavedTimeKey, DayText.Format(DateOnly.FromDateTime(ModEscape.Today()), twoDigits: false));

    public void Save() { }
}
