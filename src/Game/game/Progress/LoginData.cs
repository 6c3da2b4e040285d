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

    /// <summary>A copy to write while this one goes on changing (every field is a value or a string).</summary>
    public LoginData Copy() => (LoginData)MemberwiseClone();
}
