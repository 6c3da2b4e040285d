using Engine;

namespace Game;

/// <summary>Moves on from the first scene to the game scene on the first frame, once the persistent root is up.</summary>
public class GameSceneLoader : Behaviour
{
    public string sceneName = GameScenes.GameScene;

    protected override void Start() => SceneManager.LoadScene(sceneName);
}
