namespace Game;

/// <summary>The daily login counters and the last two login dates, saved under "loginData".</summary>
[Serializable]
public class LoginData
{
    public const string SaveKey = "loginData";

    public int continuousLogin;
    public int cumulativeLogin;
    public int currentContinusLogin;
    public string lastTime = "";
    public string thisTime = "";
}
