using System.Globalization;
using Quillet.Data.Json;
using Quillet.Localization;
using Quillet.PondraCenter;

namespace GameClient;

/// <summary>
/// One product of the catalogue, made from its order record: what it is, what one unit gives, its prices,
/// and its purchase, restore and subscription check through the native store.
/// </summary>
public sealed class IAPProduct
{
    public IAPProduct(PondraPayOrder order)
    {
        PayOrder = order;
        ID = order.ID;
        Name = order.Info["name"].OptString("") ?? "";
        Desc = order.Info["desc"].OptString("") ?? "";
        ImgName = order.Info["img"].OptString("") ?? "";
        Type = (IAPProductType)order.Info["type"].OptInt((int)IAPProductType.Consumable);
        Goods = order.Payload;
        CNPrice = order.CnPrice;
        USPrice = order.UsPrice;
        OrderIndex = order.OrderIndex;
        StoreID = order.StoreID;
    }

    public int ID { get; }
    public string Name { get; }
    public string Desc { get; }
    public string ImgName { get; }
    public IAPProductType Type { get; }
    public JArray Goods { get; }
    public float CNPrice { get; }
    public float USPrice { get; }
    public int OrderIndex { get; }
    public string StoreID { get; }
    public bool IsAvailable { get; private set; }
    public PondraPayOrder? PayOrder { get; }

    public JObject OtherInfo => new()
    {
        ["productType"] = (int)Type, ["desc"] = Desc, ["payType"] = Client.Ins?.Config.TypeName ?? "",
    };

    /// <summary>"$" and the US price, "￥" and the Chinese price in simplified Chinese; an "IAPPrice" entry for the store id wins.</summary>
    public string LocalPrice
    {
        get
        {
            if (Client.Ins?.Config["IAPPrice"] is JObject prices && prices[StoreID] is { IsValid: true } set)
                return set.OptString(null) ?? set.ToString();
            return Localization.Language == LanguageEnum.zh
                ? "￥" + CNPrice.ToString("G", CultureInfo.InvariantCulture)
                : "$" + USPrice.ToString("G", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Buys one unit: the goods of one unit for an offline product, an empty list for an online one when the
    /// service delivers by itself (<paramref name="isOnline"/>), else the paid goods the service lists; null
    /// when the payment fails.
    /// </summary>
    public void Consumable(Action<JArray?> callback, bool isOnline)
    {
        var order = PayOrder;
        var client = Client.Ins;
        if (order is null || client is null)
        {
            callback(null);
            return;
        }
        order.StartPay(1, OtherInfo, (info, cb) => client.Native.Order(info, cb), result =>
        {
            if (result is null) callback(null);
            else if (order.isOffine) callback(order.Payload);
            else if (isOnline) callback(new JArray());
            else PondraPayOrder.GetPayResult(goods =>
            {
                if (goods is null) callback(null);
                else client.IAP.UpdateProducts(() => callback(goods));
            });
        });
    }

    /// <summary>Restores a product that is not consumed (the store's answer gives its goods); a consumable answers null at once.</summary>
    public void Restore(Action<JArray?> callback)
    {
        if (Type == IAPProductType.Consumable || PayOrder is null || Client.Ins is not { } client)
        {
            callback(null);
            return;
        }
        client.Native.Restore(PayOrder.ToJson(), reply => callback(reply is null ? null : Goods));
    }

    /// <summary>Asks the store whether a subscription is running; answers whether the store answered.</summary>
    public void CheckSubscription(Action<bool> callback)
    {
        if (Type != IAPProductType.Subscription || PayOrder is null || Client.Ins is not { } client)
        {
            callback(false);
            return;
        }
        client.Native.CheckSubscription(PayOrder.ToJson(), reply =>
        {
            if (reply is not null) IsAvailable = reply["IsAvailable"].OptBool(false);
            callback(reply is not null);
        });
    }
}
