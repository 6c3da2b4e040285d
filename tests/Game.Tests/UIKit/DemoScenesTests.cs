using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.Examples;
using Game.Tests.GameFlow;
using KDWUtility;
using QUI;
using static YUtil.FsmSystem;

namespace Game.Tests.UIKit;

public class DemoScenesTests
{
    [Fact]
    public void TheDemoMachineStartsInTheMenuAndAClickStartsPlayWhichFiresRowsWhileHeld()
    {
        using var game = new HeadlessGame();
        using var log = new LogCapture();
        GameScenes.Register(); // the toast's template
        DemoScenes.Register();
        SceneManager.LoadScene(FsmDemoScene.SceneName);
        game.Step(2);
        var control = GameObject.FindObjectOfType<Control>()!;
        Assert.Equal(StateID.Menu, control.fsm!.CurrentStateID);
        Assert.Equal(4, control.fsm.States.Count);
        Assert.All(control.fsm.States, s => Assert.Same(control.fsm, s.Machine));

        game.Tap(new Vector2(270, 480));
        game.Step(2);
        Assert.Equal(StateID.Play, control.fsm.CurrentStateID);
        Assert.Contains("Level MenuState..", log.Infos);
        Assert.Contains("进到PlayState...", log.Infos);

        var bullets = GameObject.FindObjectOfType<Pool>()!;
        game.Backend.PressMouse(new Vector2(270, 480));
        game.StepSeconds(1f);
        game.Backend.ReleaseMouse(new Vector2(270, 480));
        game.Step();
        var fired = bullets.GetComponentsInChildren<DemoBullet>(includeInactive: true).Length;
        // A row goes once more than a tenth of a second has gathered: seven 1/60 s frames, so 8 or 9 rows.
        Assert.True(fired >= 24 && fired % 3 == 0, $"{fired} bullets: rows of three");
        game.StepSeconds(1f);
        Assert.Equal(fired, bullets.GetComponentsInChildren<DemoBullet>(includeInactive: true).Length); // nothing fires once released

        game.PressKey(KeyCode.W);
        game.Step(2);
        Assert.DoesNotContain(log.Messages, m => m.Text.StartsWith("CommonTip: 没有提示栈", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(30f, 3, true, 1f, 10f)]
    [InlineData(40f, 4, false, 1.5f, 10f)]
    [InlineData(5f, 0, false, -0.5f, 0f)]
    public void RowsComeFromTheBulletRate(float perSecond, int perRow, bool odd, float offset, float rowsPerSecond)
    {
        using var game = new HeadlessGame();
        var go = new GameObject("Play");
        go.SetActive(false);
        var play = go.AddComponent<PlayState>();
        play.bulletCountPerSecond = perSecond;
        go.SetActive(true);
        Assert.Equal(perRow, play.CutBulletCountPerRow);
        Assert.Equal(odd, play.Odd);
        Assert.Equal(offset, odd ? play.OffsetCountForOdd : play.OffsetCountForEven);
        Assert.Equal(rowsPerSecond, play.BulletWave);
    }

    [Fact]
    public void OperationListsStartWithStartAndHoldTheAskedPairs()
    {
        var list = ReadOnlyData.GenMapOpTyList([1, 0, 0, 0], new Random(3));
        Assert.Equal(3, list.Count);
        Assert.Equal(DirType.Start, list[0]);
        Assert.Contains((list[1], list[2]), ReadOnlyData.opGroupType[1]);
        Assert.Equal(1 + 2 * 6, ReadOnlyData.GenMapOpTyList([2, 1, 1, 2], new Random(4)).Count);
        Assert.InRange(ReadOnlyData.GemWorldMapMaxWidth(2, new Random(5)), 0.5f, 0.8f);
    }

    [Fact]
    public void TheStackDemoCoversOverlaysAndGoesBackInOrder()
    {
        using var game = new HeadlessGame();
        using var log = new LogCapture();
        StackDemoScene.Register();
        var stack = StackDemoScene.Build();
        game.Step();
        void Press(string label) => stack.Buttons.Single(b => b.Item1 == label).Item2();

        Press(UIStackTest.BackToMainLabel); // before the main board: back to no group on an empty stack
        Assert.Equal(["fail"], log.Errors);
        Press(UIStackTest.MainLabel);
        Assert.Contains("MainBoard(Clone) OnUIShow : this is args1245Stack (UIStackTest)", log.Infos);
        Press(UIStackTest.DialogLabel);
        Assert.Contains("对话款出现了,得分是123", log.Infos);
        Assert.Contains(" 活动对话框显示了 参数是 123 args Stack (GameObject)", log.Messages.Select(m => m.Text));
        Assert.Equal(2, stack.TopPage!.Groups.Count);
        Press(UIStackTest.OtherLabel);
        Assert.Contains("活动界面被覆盖了", log.Messages.Select(m => m.Text));
        Assert.Equal(2, stack.Pages.Count);
        Press(UIStackTest.BackLabel);
        Assert.Single(stack.Pages);
        Assert.Contains("MainBoard(Clone) OnUIResumeTrue", log.Infos);
        Press(UIStackTest.BackToMainLabel);
        Assert.Same(stack.MainBoardGroup, stack.TopGroup);
        Assert.Contains("Black(Clone) OnUIClose", log.Infos);

        var shown = log.Infos.Where(l => l.EndsWith(" OnUISpawned", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["TopPanel(Clone) OnUISpawned", "MainBoard(Clone) OnUISpawned", "Black(Clone) OnUISpawned", "TopPanel(Clone) OnUISpawned", "OtherBoard(Clone) OnUISpawned"], shown);
    }

    /// <summary>The demo's buttons as a player uses them: clicked where they are drawn.</summary>
    [Fact]
    public void TheStackAndPoolDemoButtonsWorkByClick()
    {
        using var game = new HeadlessGame();
        using var log = new LogCapture();
        StackDemoScene.Register();
        var stack = StackDemoScene.Build();
        game.Step();
        void Click(string label)
        {
            var button = stack.transform.parent!.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == label);
            game.Tap(((RectTransform)button.transform).GetWorldRect().center);
            game.Step(2);
        }

        Click(UIStackTest.MainLabel);
        Assert.Contains("MainBoard(Clone) OnUIShow : this is args1245Stack (UIStackTest)", log.Infos);
        Assert.Same(stack.MainBoardGroup, stack.TopGroup);
        Click(UIStackTest.DialogLabel);
        Assert.Equal(2, stack.TopPage!.Groups.Count);
        Click(UIStackTest.BackLabel);
        Assert.Same(stack.MainBoardGroup, stack.TopGroup);
        var poolTest = GameObject.FindObjectOfType<UIPoolTest>()!;
        Click("ins");
        Assert.True(poolTest.ins.Exists() && poolTest.ins!.activeInHierarchy);
    }

    [Fact]
    public void ThePoolDemoReusesADespawnedObjectAndNotADestroyedOne()
    {
        using var game = new HeadlessGame();
        StackDemoScene.Register();
        StackDemoScene.Build();
        game.Step();
        var poolTest = GameObject.FindObjectOfType<UIPoolTest>()!;
        void Press(string label) => poolTest.Buttons.Single(b => b.Item1 == label).Item2();
        Press("ins");
        var first = poolTest.ins;
        Press("despawn");
        Press("ins");
        Assert.Same(first, poolTest.ins);
        Press("destroy");
        game.Step();
        Assert.False(first.Exists());
        Press("ins");
        Assert.NotSame(first, poolTest.ins);
    }

    private sealed class Step : YTool.SeqLife
    {
        public List<string>? Calls;
        public override void OnInit() => Calls!.Add(name + " init");
        public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => Calls!.Add($"{name} update {elapseSeconds:0.00}/{realElapseSeconds:0.00}");
        public override void OnHide() => Calls!.Add(name + " hide");
    }

    private sealed class InitProbe : Pell.Scripts.Entity.Entity
    {
        public int Inits;
        public override void OnInit() => Inits++;
    }

    [Fact]
    public void TheSequenceExamplesDriveTheirItemsInListOrder()
    {
        using var game = new HeadlessGame(frameTime: 0.1f);
        var calls = new List<string>();
        Step Item(string n)
        {
            var item = new GameObject(n).AddComponent<Step>();
            item.Calls = calls;
            return item;
        }
        var host = new GameObject("Seq");
        host.SetActive(false);
        var seq = host.AddComponent<SceneSeqCtrlExample>();
        seq.SeqLives = [Item("b"), Item("a")];
        var entities = host.AddComponent<CtrlSceneObjSeq>();
        var probe = new GameObject("E").AddComponent<InitProbe>();
        entities.ObjsCtrlScripts = [probe, probe];
        host.SetActive(true);
        Time.timeScale = 0.5f;
        game.Step();
        GameObject.Destroy(host);
        game.Step();
        string[] frame = ["b update 0.05/0.10", "a update 0.05/0.10"]; // scaled, then real time
        Assert.Equal(["b init", "a init", .. frame, .. frame, "b hide", "a hide"], calls); // the destroy lands at the end of the second frame
        Assert.Equal(2, probe.Inits);
    }

    [Fact]
    public void TheDataTableExampleReadsOneRowPerLevelAndSkipsNullCells()
    {
        using var game = new HeadlessGame();
        var go = new GameObject("Table");
        go.SetActive(false);
        var table = go.AddComponent<DataTableUseExmaple>();
        table.config = new Engine.TextAsset("""{"level":{"Values":[[1,2.5,3],[2,null,4],null,[null,9,9],[3,3.0]]}}""");
        go.SetActive(true);
        game.Step();
        Assert.Equal(new Dictionary<int, float> { [1] = 2.5f, [3] = 3f }, table.LevelSpeed);
        Assert.Equal(new Dictionary<int, int> { [1] = 3, [2] = 4 }, table.LevelGearCount);

        var broken = new GameObject("Broken");
        broken.SetActive(false);
        var none = broken.AddComponent<DataTableUseExmaple>();
        none.config = new Engine.TextAsset("{not json");
        broken.SetActive(true);
        game.Step();
        Assert.Empty(none.LevelSpeed);
    }
}
