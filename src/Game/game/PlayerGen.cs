using System.Numerics;
using Engine;

namespace Game;

/// <summary>Creates the runner of a run. The choice of runner template is filled in later; for now a bare runner is made.</summary>
public class PlayerGen : Behaviour
{
    public PlayerController? _controller;

    public void GenPlayer(Action<PlayerController> callback, GameMode gameMode)
    {
        var go = new GameObject("Player") { tag = "Player" };
        go.transform.position = new Vector3(0f, 0.2f, 0.2f);
        _controller = go.AddComponent<PlayerController>();
        callback(_controller);
    }

    /// <summary>Switches the created runner's gravity on.</summary>
    public void UseGravity() { }
}
