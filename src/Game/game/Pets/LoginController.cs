using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Books the day's login once, when the game scene starts: days logged in, the current and the longest run of
/// consecutive days, and a new day's escape-mode refill. Dates are local calendar days of <see cref="TimeUtil.Clock"/>.
/// </summary>
public class LoginController : Behaviour
{
    public const string DateFormat = "yyyy-MM-dd";
    /// <summary>A new day tops the escape power up to this.</summary>
    public const int DailyPower = 3;
    public const int EscapeMapCount = 5;

    /// <summary>The saved progress; the game scene links it, else the game controller's is used.</summary>
    public GlobalData? _GlobalData;

    // Start, not Awake: every object of the scene has woken by then, the saved-progress facade included.
    protected override void Start() => BookLogin();

    /// <summary>Books today's login; a second call on the same day changes nothing.</summary>
    public void BookLogin()
    {
        var data = _GlobalData ??= GameController.Ins?._GlobalData;
        if (data is null)
        {
            Debug.LogError("LoginController: no saved progress.");
            return;
        }
        var login = data.LoginData;
        var todayDate = DateOnly.FromDateTime(TimeUtil.Clock.GetLocalNow().DateTime);
        var today = Format(todayDate);
        var previous = login.thisTime;
        var previousDate = Parse(previous);

        // A device clock set back to before the last login books nothing and keeps the record's dates, so that
        // moving the clock back and forth cannot make up days.
        if (previousDate is { } p && todayDate < p)
        {
            Debug.LogWarning("系统日期早于上次登录日期:" + today + " < " + previous);
            CopyCounters(data);
            return;
        }

        data.LoginDataSet(LoginDa.lastTime, [previous]);
        data.LoginDataSet(LoginDa.thisTime, [today]);
        if (today != previous)
        {
            data.LoginDataSet(LoginDa.cumulativeLogin, [login.cumulativeLogin + 1]);
            var inARow = previous.Length == 0 || previous == Format(todayDate.AddDays(-1));
            data.LoginDataSet(LoginDa.currentContinusLogin, [inARow ? login.currentContinusLogin + 1 : 1]);
            if (login.continuousLogin < login.currentContinusLogin)
                data.LoginDataSet(LoginDa.continuousLogin, [login.currentContinusLogin]);
            NewDayForEscape(data);
        }

        Debug.Log("当前登录时间:" + login.thisTime);
        Debug.Log("上次登录时间:" + login.lastTime);
        Debug.Log("最长连续登录天数:" + Count(login.continuousLogin));
        Debug.Log("当前连续登录天数:" + Count(login.currentContinusLogin));
        Debug.Log("当前累计登录天数:" + Count(login.cumulativeLogin));
        CopyCounters(data);
    }

    private static void NewDayForEscape(GlobalData data)
    {
        data.SundryDataSet(SundryDa.flushRank, 1);
        if (data.SundryData.currentPower <= DailyPower - 1) data.SundryDataSet(SundryDa.currentPower, DailyPower);
        data.SundryDataSet(SundryDa.escapeMapIndex, Random.Shared.Next(1, EscapeMapCount + 1));
        data.SundryDataSet(SundryDa.process, 0);
    }

    /// <summary>The unlock checks read login days from the unlock counters; every world starts at level 1.</summary>
    private static void CopyCounters(GlobalData data)
    {
        data.ConditionsSet(UnLockCon.continuousLogin, data.LoginData.continuousLogin);
        data.ConditionsSet(UnLockCon.cumulativeLogin, data.LoginData.cumulativeLogin);
        for (var code = UnLockCon.lastLevel1; code <= UnLockCon.lastLevel6; code++) data.ConditionsSet(code, 1);
    }

    private static string Format(DateOnly date) => DayText.Format(date, twoDigits: true);

    private static DateOnly? Parse(string text) => DayText.TryParse(text, twoDigits: true, out var d) ? d : null;

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
