namespace GameClient;

/// <summary>
/// A named analytics event. Reporting goes through the client's analytics module; until that exists a
/// report is dropped.
/// </summary>
public sealed class StatEvent
{
    public StatEvent(string id) { _id = id; }

    public string _id { get; }

    public static readonly StatEvent PassLevel = new("关卡通过数");

    public void Trigger(Dictionary<string, object> param) { }
}
