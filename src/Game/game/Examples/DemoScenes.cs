namespace Game.Examples;

/// <summary>The demonstration scenes the App can start with <c>--scene NAME</c>; the game itself opens none.</summary>
public static class DemoScenes
{
    public static void Register()
    {
        FsmDemoScene.Register();
        QUI.StackDemoScene.Register();
    }
}
