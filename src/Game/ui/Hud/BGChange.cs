using Engine;
using GameClient;

namespace UI;

/// <summary>A background that steps to its next picture, and its next child, each time a level is passed.</summary>
public class BGChange : Behaviour
{
    public List<Sprite> BGs = new();
    public Image? BG;
    public int index;
    public int BGindex;

    private Action<ClientEvent, object?[]>? onLevelPass;
    private bool listening;

    protected override void Start()
    {
        BG = GetComponent<Image>();
        if (BG is not null && BGs.Count > 0) BG.sprite = BGs[Math.Clamp(index, 0, BGs.Count - 1)];
        Listen();
    }

    // A backdrop built with the scene starts before the client exists; it listens once the client's events do.
    protected override void Update()
    {
        if (!listening) Listen();
    }

    private void Listen()
    {
        if (Client.Ins?.Event is null) return;
        onLevelPass ??= (_, _) => ChangeBG();
        EventManager.LevelPass.Remove(onLevelPass);
        EventManager.LevelPass.Register(onLevelPass);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (onLevelPass is not null) EventManager.LevelPass.Remove(onLevelPass);
    }

    public void ChangeBG()
    {
        if (BGs.Count > 0)
        {
            index = (index + 1) % BGs.Count;
            if (BG is not null) BG.sprite = BGs[index];
        }
        var children = transform.childCount;
        if (children == 0)
        {
            BGindex++;
            return;
        }
        BGindex = (BGindex + 1) % children;
        for (var i = 0; i < children; i++) transform.GetChild(i).gameObject.SetActive(i == BGindex);
    }
}
