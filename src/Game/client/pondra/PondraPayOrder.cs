using Engine;
using Quillet.Data.Json;

namespace Quillet.PondraCenter;

/// <summary>
/// A product the partner service sells (or one of the built-in offline list). Made from the service's
/// record; a required member missing or of the wrong kind makes the construction raise
/// <see cref="JInvalidTypeException"/>.
/// </summary>
public sealed class PondraPayOrder
{
    public PondraPayOrder(JToken data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var o = data.AsObject();
        ID = o["id"].AsInt();
        Name = o["name"].AsString() ?? throw new JInvalidTypeException("Order member \"name\" is null.");
        Payload = o["payload"].AsArray();
        Info = o["info"].AsObject();
        UsPrice = o["usPrice"].AsFloat();
        CnPrice = o["cnPrice"].AsFloat();
        StoreID = o["googlePlayID"].OptString("") ?? "";
        OrderIndex = o["order"].AsInt();
    }

    public int ID { get; }
    public string Name { get; }

    /// <summary>The goods of one unit.</summary>
    public JArray Payload { get; }

    /// <summary>"name", "desc", "img", "type".</summary>
    public JObject Info { get; }

    public float UsPrice { get; }
    public float CnPrice { get; }
    public string StoreID { get; }
    public int OrderIndex { get; }

    /// <summary>True for orders of the offline list: they are paid through the native store alone.</summary>
    public bool isOffine { get; set; }

    /// <summary>The order as the native store receives it.</summary>
    public JObject ToJson() => new()
    {
        ["id"] = ID, ["name"] = Name, ["storeID"] = StoreID, ["uid"] = PondraCenter.CurUid, ["usPrice"] = UsPrice, ["cnPrice"] = CnPrice,
    };

    /// <summary>
    /// The products: from <paramref name="offlineText"/> (a JSON array) at once when it is not empty, else from
    /// the service ("Order.GetList"; an empty list when that fails). A malformed record is logged and skipped.
    /// </summary>
    public static void GetOrderList(Action<List<PondraPayOrder>> cb, string? offlineText)
    {
        ArgumentNullException.ThrowIfNull(cb);
        if (!string.IsNullOrEmpty(offlineText))
        {
            var offline = JToken.OptParse(offlineText, null) as JArray;
            if (offline is null) Debug.LogError("[PondraCenter] 离线商品列表不是 JSON 数组");
            var list = MakeOrders(offline, true);
            try { cb(list); }
            catch (Exception e) { Debug.LogException(e); }
            return;
        }
        PondraCenter.RequestAPI("Order.GetList", PondraCenter.IdentityParams(), (_, _, ret) => cb(MakeOrders(ret as JArray, false)));
    }

    /// <summary>
    /// Pays for <paramref name="count"/> units. An offline order goes straight to the native store; an online
    /// one is first created at the service ("Order.CreateOrder"), whose answer (prices, order id, "ext") goes
    /// with it. <paramref name="cb"/> gets the store's result, or null when the service refused the order.
    /// </summary>
    public void StartPay(int count, JObject? otherInfo, Action<JObject, Action<JObject?>> nativePay, Action<JObject?> cb)
    {
        ArgumentNullException.ThrowIfNull(nativePay);
        ArgumentNullException.ThrowIfNull(cb);
        otherInfo ??= new JObject();
        var desc = otherInfo["desc"].OptString("") ?? "";
        var type = otherInfo["productType"].OptInt(0);
        if (isOffine)
        {
            nativePay(StoreOrder(count, desc, type, null), cb);
            return;
        }
        var p = PondraCenter.IdentityParams();
        p["id"] = ID;
        p["count"] = count;
        p["payType"] = otherInfo["payType"] is { IsValid: true } payType ? payType.Copy() : 0;
        PondraCenter.RequestAPI("Order.CreateOrder", p, (_, _, ret) =>
        {
            if (ret is not JObject created)
            {
                cb(null);
                return;
            }
            nativePay(StoreOrder(count, desc, type, created), cb);
        });
    }

    /// <summary>What the native store is handed: the order, with the service's prices, id and "ext" when it created one.</summary>
    private JObject StoreOrder(int count, string desc, int type, JObject? created)
    {
        var info = ToJson();
        if (created is not null)
        {
            info["usPrice"] = created["usPrice"].OptFloat(UsPrice);
            info["cnPrice"] = created["cnPrice"].OptFloat(CnPrice);
            info["orderId"] = created["orderId"].OptString("") ?? "";
        }
        info["count"] = count;
        info["desc"] = desc;
        info["type"] = type;
        if (created is not null) info["ext"] = created["ext"] is JObject ext ? ext.Copy() : new JObject();
        return info;
    }

    /// <summary>
    /// Collects what was paid for and not yet handed out ("Order.GetPayResult"): each entry's payload repeated
    /// "count" times. <paramref name="cb"/> gets null when the service gave no list.
    /// </summary>
    public static void GetPayResult(Action<JArray?> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        PondraCenter.RequestAPI("Order.GetPayResult", PondraCenter.IdentityParams(), (_, _, ret) =>
        {
            if (ret is not JArray results)
            {
                cb(null);
                return;
            }
            var goods = new JArray();
            foreach (var entry in results)
            {
                if (entry is not JObject e || e["payload"] is not JArray payload)
                {
                    Debug.LogError("[PondraCenter] 支付结果格式错误: " + entry);
                    continue;
                }
                var count = e["count"].OptInt(0);
                for (var i = 0; i < count; i++)
                    foreach (var item in payload) goods.Add(item.Copy());
            }
            cb(goods);
        });
    }

    private static List<PondraPayOrder> MakeOrders(JArray? records, bool offline)
    {
        var list = new List<PondraPayOrder>();
        if (records is null) return list;
        foreach (var record in records)
        {
            try
            {
                list.Add(new PondraPayOrder(record) { isOffine = offline });
            }
            catch (JsonException e)
            {
                Debug.LogError($"[PondraCenter] 跳过格式错误的商品 {record}: {e.Message}");
            }
        }
        return list;
    }
}
