using Engine;
using Quillet.Data.Json;
using Quillet.PondraCenter;
using Quillet.Update;

namespace GameClient;

/// <summary>
/// In-app purchase: the catalogue (the built-in "OfflineIAP" list, else the partner service's), local
/// prices with the store's "IAPPrice" overrides, and the purchases made through the native store.
/// </summary>
public class IAPModule : BaseModule
{
    public const string OfflineAsset = "OfflineIAP";
    public const string PriceEvent = "IAP.Update";

    /// <summary>The catalogue by product id.</summary>
    public Dictionary<int, IAPProduct> Products { get; } = new();

    public void Init(Action cb)
    {
        Client.Ins?.Native?.RegisterEvent(PriceEvent, OnPrices);
        cb();
    }

    public void Ready()
    {
        PondraPayOrder.GetPayResult(_ => { });
        UpdateProducts(() =>
        {
            var kinds = new JObject();
            foreach (var p in Products.Values) kinds[p.StoreID] = (int)p.Type;
            Client.Ins?.Native?.UpdatePrice(kinds);
        });
    }

    public void Destroy() { }

    /// <summary>Reloads the catalogue, then calls <paramref name="cb"/>.</summary>
    public void UpdateProducts(Action? cb)
    {
        var offline = UResources.Load<TextAsset>(OfflineAsset)?.text ?? "";
        PondraPayOrder.GetOrderList(orders =>
        {
            Products.Clear();
            foreach (var order in orders)
            {
                // Ids are unique within a catalogue; should one repeat, the first record is kept.
                if (!Products.TryAdd(order.ID, new IAPProduct(order))) Debug.LogWarning($"[IAP] 商品编号重复: {order.ID}");
            }
            cb?.Invoke();
        }, offline);
    }

    /// <summary>The products in display order.</summary>
    public List<IAPProduct> GetProductList() => Products.Values.OrderBy(p => p.OrderIndex).ToList();

    public void QueryResults(Action<JArray?> cb) => PondraPayOrder.GetPayResult(cb);

    /// <summary>The store's local prices merge into "IAPPrice" (an empty object when there is none yet).</summary>
    private static void OnPrices(JObject? prices)
    {
        var config = Client.Ins?.Config;
        if (config is null || prices is null) return;
        var merged = config["IAPPrice"] is JObject current ? JObject.OptParse(current.ToString()) : new JObject();
        merged.Merge(prices);
        config.UpdateNativeConfig(new JObject { ["IAPPrice"] = merged });
    }
}
