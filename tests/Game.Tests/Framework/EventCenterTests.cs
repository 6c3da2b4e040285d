namespace Game.Tests.Framework;

public class EventCenterTests
{
    [Fact]
    public void ListenersRunAtOnceInOrderAndTheLastRemovalForgetsTheEvent()
    {
        var got = new List<string>();
        CallBack<int, string> first = (i, s) => got.Add("first " + i + s);
        CallBack<int, string> second = (i, s) => got.Add("second " + i + s);
        EventCenter.AddListener(EventDefine.OutGame, first);
        EventCenter.AddListener(EventDefine.OutGame, second);
        EventCenter.Broadcast(EventDefine.OutGame, 7, "x");
        Assert.Equal(["first 7x", "second 7x"], got);

        EventCenter.RemoveListener(EventDefine.OutGame, first);
        EventCenter.RemoveListener(EventDefine.OutGame, second);
        EventCenter.Broadcast(EventDefine.OutGame, 1, "y"); // as never subscribed: nothing happens
        var e = Assert.Throws<Exception>(() => EventCenter.RemoveListener(EventDefine.OutGame, first));
        Assert.Equal("移除监听错误：没有事件码OutGame", e.Message);
        Assert.Equal(2, got.Count);
    }

    [Fact]
    public void MisuseRaisesTheFixedMessagesAndLeavesTheTableAsItWas()
    {
        CallBack none = () => { };
        EventCenter.AddListener(EventDefine.Win, none);
        try
        {
            var broadcast = Assert.Throws<Exception>(() => EventCenter.Broadcast(EventDefine.Win, 5));
            Assert.Equal("广播事件错误：事件Win对应委托具有不同的类型", broadcast.Message);
            var add = Assert.Throws<Exception>(() => EventCenter.AddListener<int>(EventDefine.Win, _ => { }));
            Assert.StartsWith("尝试为事件Win添加不同类型的委托，当前事件所对应的委托是Game.CallBack，要添加的委托类型为Game.CallBack`1", add.Message);
            var remove = Assert.Throws<Exception>(() => EventCenter.RemoveListener<int>(EventDefine.Win, _ => { }));
            Assert.StartsWith("移除监听错误：尝试为事件Win移除不同类型的委托", remove.Message);
            var never = Assert.Throws<Exception>(() => EventCenter.RemoveListener(EventDefine.InGame, none));
            Assert.Equal("移除监听错误：没有事件码InGame", never.Message);
            var ran = 0;
            EventCenter.AddListener(EventDefine.Win, () => ran++);
            EventCenter.Broadcast(EventDefine.Win);
            Assert.Equal(1, ran);
        }
        finally
        {
            EventCenter.RemoveListener(EventDefine.Win, none);
        }
    }
}
