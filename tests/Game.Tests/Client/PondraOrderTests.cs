using System.Text.Json.Nodes;
using Quillet.Data.Json;
using Quillet.PondraCenter;

namespace Game.Tests.Client;

public class PondraOrderTests : IClassFixture<PartnerServiceFixture>
{
    private readonly PartnerServiceFixture service;

    public PondraOrderTests(PartnerServiceFixture service) => this.service = service;

    private static JsonObject Product(int id, string name) => new()
    {
        ["id"] = id, ["name"] = name, ["payload"] = new JsonArray(new JsonObject { ["gem"] = 10 }),
        ["info"] = new JsonObject { ["name"] = name, ["desc"] = "d", ["img"] = "i", ["type"] = 1 },
        ["usPrice"] = 0.99, ["cnPrice"] = 6, ["googlePlayID"] = "store." + id, ["order"] = id,
    };

    private static List<PondraPayOrder> LoadOrders(ClientTestScope scope, string? offline = null)
    {
        List<PondraPayOrder>? list = null;
        PondraPayOrder.GetOrderList(l => list = l, offline);
        scope.StepUntil(() => list is not null, "the order list");
        return list!;
    }

    [Fact]
    public void AMalformedOrderIsSkippedAndTheRestLoad()
    {
        using var scope = new ClientTestScope(service);
        PondraCenter.Init(new TestPondraConfig());
        var broken = Product(2, "broken");
        broken.Remove("usPrice");
        scope.Partner.Orders = new JsonArray(Product(1, "small"), broken, Product(3, "big"), "not an order");

        var orders = LoadOrders(scope);

        Assert.Equal(["small", "big"], orders.Select(o => o.Name));
        Assert.All(orders, o => Assert.False(o.isOffine));
        Assert.Equal("store.3", orders[1].StoreID);
        Assert.Equal(0.99f, orders[0].UsPrice);
        Assert.Equal(2, scope.Logs.Count(l => l.Message.Contains("跳过格式错误的商品", StringComparison.Ordinal)));
        var request = scope.Partner.Requests.Single(r => r.Action == "order/getlist").Params!;
        Assert.Equal("0123456789abcdef0123456789abcdef", request["appId"]!.GetValue<string>());
        Assert.Equal("device-1", request["udid"]!.GetValue<string>());
    }

    [Fact]
    public void AFailedListIsEmpty()
    {
        using var scope = new ClientTestScope(service);
        scope.Partner.NextError = "down";
        Assert.Empty(LoadOrders(scope));
    }

    [Fact]
    public void AnOfflineOrderGoesStraightToTheNativeStore()
    {
        using var scope = new ClientTestScope(service);
        var text = new JsonArray(Product(7, "offline")).ToJsonString();
        List<PondraPayOrder>? list = null;
        PondraPayOrder.GetOrderList(l => list = l, text);
        Assert.NotNull(list); // at once
        var order = Assert.Single(list);
        Assert.True(order.isOffine);

        JObject? sent = null;
        JObject? result = null;
        order.StartPay(2, new JObject { ["desc"] = "two", ["productType"] = 3 }, (info, cb) => { sent = info; cb(new JObject { ["ok"] = true }); }, r => result = r);

        Assert.NotNull(result);
        Assert.Equal(7, sent!["id"].AsInt());
        Assert.Equal("store.7", sent["storeID"].AsString());
        Assert.Equal(2, sent["count"].AsInt());
        Assert.Equal("two", sent["desc"].AsString());
        Assert.Equal(3, sent["type"].AsInt());
        Assert.Equal(["id", "name", "storeID", "uid", "usPrice", "cnPrice", "count", "desc", "type"], sent.Members.Select(m => m.Key));
        scope.Game.Step(3);
        Assert.Empty(scope.Partner.Requests);
    }

    [Fact]
    public void AnOnlineOrderIsCreatedAtTheServiceFirst()
    {
        using var scope = new ClientTestScope(service);
        PondraCenter.Init(new TestPondraConfig());
        PondraCenter.SetAccount("u1", "me");
        scope.Partner.Orders = new JsonArray(Product(5, "gems"));
        var order = LoadOrders(scope).Single();

        JObject? sent = null;
        var done = false;
        order.StartPay(1, new JObject { ["payType"] = 2 }, (info, cb) => { sent = info; cb(null); }, _ => done = true);
        scope.StepUntil(() => done, "the pay");

        var create = scope.Partner.Requests.Single(r => r.Action == "order/createorder").Params!;
        Assert.Equal(5, create["id"]!.GetValue<int>());
        Assert.Equal(2, create["payType"]!.GetValue<int>());
        Assert.Equal("u1", create["uid"]!.GetValue<string>());
        Assert.StartsWith("ORD", sent!["orderId"].AsString());
        Assert.Equal("u1", sent["uid"].AsString());
        Assert.True(sent["ext"].IsObject);
        Assert.Equal(["id", "name", "storeID", "uid", "usPrice", "cnPrice", "orderId", "count", "desc", "type", "ext"], sent.Members.Select(m => m.Key));

        JObject? refused = new();
        scope.Partner.NextError = "sold out";
        var paid = false;
        order.StartPay(1, null, (_, _) => paid = true, r => refused = r);
        scope.StepUntil(() => refused is null, "the refusal");
        Assert.False(paid);
    }

    [Fact]
    public void PayResultsRepeatEachPayloadByItsCount()
    {
        using var scope = new ClientTestScope(service);
        scope.Partner.PayResults = new JsonArray(
            new JsonObject { ["payload"] = new JsonArray("a", "b"), ["count"] = 3 },
            new JsonObject { ["payload"] = new JsonArray("c"), ["count"] = 0 },
            new JsonObject { ["count"] = 1 },
            new JsonObject { ["payload"] = new JsonArray("d"), ["count"] = 1 });
        JArray? goods = null;
        PondraPayOrder.GetPayResult(g => goods = g);
        scope.StepUntil(() => goods is not null, "the pay result");
        Assert.Equal(["a", "b", "a", "b", "a", "b", "d"], goods!.Select(t => t.AsString()));

        var answered = false;
        goods = new JArray();
        scope.Partner.NextRawBody = "{\"P\":{\"not\":\"a list\"}}";
        PondraPayOrder.GetPayResult(g => { goods = g; answered = true; });
        scope.StepUntil(() => answered, "the second pay result");
        Assert.Null(goods);
    }
}
