using System.Text.Json.Nodes;
using Engine;
using Game.Tests.Account;
using Game.Tests.Client;
using GameClient;
using Quillet.Data.Json;
using Quillet.Localization;
using Quillet.Update;
using Services.Partner;

namespace Game.Tests.Purchase;

/// <summary>In-app purchase against the desktop store and the partner-service stand-in.</summary>
public class PurchaseTests : IClassFixture<PartnerServiceFixture>
{
    private readonly PartnerServiceFixture service;

    public PurchaseTests(PartnerServiceFixture service) => this.service = service;

    private static JsonObject Product(int id, int type, int order) => new()
    {
        ["id"] = id, ["name"] = "p" + id, ["payload"] = new JsonArray(new JsonObject { ["gem"] = id * 10 }),
        ["info"] = new JsonObject { ["name"] = "Gems " + id, ["desc"] = "d", ["img"] = "i", ["type"] = type },
        ["usPrice"] = 0.99, ["cnPrice"] = 6, ["googlePlayID"] = "store." + id, ["order"] = order,
    };

    private AccountHarness Start(params JsonObject[] products)
    {
        var h = new AccountHarness(service.Services, useVesk: false, partner: true);
        service.Services.Partner.Orders = new JsonArray(products);
        return h;
    }

    private static IAPModule IAP => GameClient.Client.Ins!.IAP;
    private static DesktopNative Native => (DesktopNative)NativeRuntime.Current;

    private static void Reload(AccountHarness h)
    {
        var done = false;
        IAP.UpdateProducts(() => done = true);
        h.StepUntil(() => done, "the catalogue");
    }

    private static JArray? Buy(AccountHarness h, int id, bool isOnline = false)
        => h.Answer<JArray?>(cb => IAP.Products[id].Consumable(cb, isOnline), "the purchase");

    private static string Gems(JArray? goods) => goods is null ? "null" : string.Join(",", goods.Select(g => g["gem"].OptInt(0)));

    [Fact]
    public void AnOfflineCatalogueNeverAsksTheServiceAndAPurchaseGivesItsPayload()
    {
        using var h = Start();
        ResManager.Ins.CachedObjects[IAPModule.OfflineAsset] = new TextAsset(new JsonArray(Product(3, 0, 2), Product(4, 1, 1)).ToJsonString());
        service.Services.Partner.Requests.Clear();
        Reload(h);
        Assert.Equal([4, 3], IAP.GetProductList().Select(p => p.ID));
        Assert.Equal("30", Gems(Buy(h, 3)));
        Assert.Equal(1, Native.CallCount("order"));
        Assert.DoesNotContain(service.Services.Partner.Requests, r => r.Action.StartsWith("order/", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(PayOutcome.Paid, "50", "")]
    [InlineData(PayOutcome.PendingThenPaid, "", "50")]
    [InlineData(PayOutcome.Failed, "null", "")]
    public void AnOnlinePurchaseGivesWhatTheServiceListsAsPaid(PayOutcome outcome, string first, string later)
    {
        using var h = Start(Product(5, 0, 1));
        Reload(h);
        service.Services.Partner.PayOutcome = outcome;
        service.Services.Partner.PayResults = new JsonArray();
        Assert.Equal(first, Gems(Buy(h, 5)));
        Assert.Single(service.Services.Partner.Requests, r => r.Action == "order/createorder");
        Assert.Equal(later, Gems(h.Answer<JArray?>(IAP.QueryResults, "the later query")));
    }

    [Fact]
    public void ADeclinedPaymentGivesNothingAndAServiceDeliveredOneAnEmptyList()
    {
        using var h = Start(Product(5, 0, 1));
        Reload(h);
        Native.StoreFails = true;
        service.Services.Partner.Requests.Clear();
        Assert.Null(Buy(h, 5));
        Assert.DoesNotContain(service.Services.Partner.Requests, r => r.Action == "order/getpayresult");
        Native.StoreFails = false;
        Assert.Equal("", Gems(Buy(h, 5, isOnline: true)));
    }

    [Fact]
    public void RestoreAndSubscriptionCheckAskTheStoreOnlyForTheirKinds()
    {
        using var h = Start(Product(1, 0, 1), Product(2, 1, 2), Product(3, 2, 3));
        Reload(h);
        Assert.Null(h.Answer<JArray?>(IAP.Products[1].Restore, "a consumable's restore"));
        Assert.Equal(0, Native.CallCount("restore"));
        Assert.Null(h.Answer<JArray?>(IAP.Products[2].Restore, "a restore of nothing bought"));
        Buy(h, 2);
        Assert.Equal("20", Gems(h.Answer<JArray?>(IAP.Products[2].Restore, "the restore")));

        Assert.False(h.Answer<bool>(IAP.Products[2].CheckSubscription, "a check of no subscription"));
        Assert.Equal(0, Native.CallCount("checkSubscription"));
        Assert.True(h.Answer<bool>(IAP.Products[3].CheckSubscription, "the first check"));
        Assert.False(IAP.Products[3].IsAvailable);
        Buy(h, 3);
        Reload(h);
        Assert.True(h.Answer<bool>(IAP.Products[3].CheckSubscription, "the second check"));
        Assert.True(IAP.Products[3].IsAvailable);
    }

    [Theory]
    [InlineData(LanguageEnum.en, "$0.99")]
    [InlineData(LanguageEnum.zh, "￥6")]
    public void TheStoresPriceWinsOverBothBuiltInPrices(LanguageEnum language, string builtIn)
    {
        using var h = Start(Product(5, 0, 1));
        Reload(h);
        var before = Localization.Language;
        try
        {
            Localization.Language = language;
            Assert.Equal(builtIn, IAP.Products[5].LocalPrice);
            Assert.False(GameClient.Client.Ins!.Config["IAPPrice"].IsValid);
            Native.PushEvent(IAPModule.PriceEvent, new JObject { ["store.5"] = "HK$8.00" });
            Assert.Equal("HK$8.00", IAP.Products[5].LocalPrice);
            Native.PushEvent(IAPModule.PriceEvent, new JObject { ["store.9"] = "x" });
            Assert.Equal("HK$8.00", IAP.Products[5].LocalPrice); // merged, not replaced
        }
        finally
        {
            Localization.Language = before;
        }
    }
}
