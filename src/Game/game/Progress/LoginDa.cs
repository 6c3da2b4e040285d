namespace Game;

/// <summary>Codes of the login counters, as used by <see cref="GlobalData.LoginDataSet"/>.</summary>
public enum LoginDa
{
    currentContinusLogin = 0,
    continuousLogin = 1,
    cumulativeLogin = 2,
    lastTime = 3,
    thisTime = 4,
}
