using Quillet.Data.Json;

namespace GameClient;

public sealed partial class DesktopNative
{
    private readonly HashSet<string> bought = new(StringComparer.Ordinal);
    private int storeOrders;

    /// <summary>
    /// When set, every purchase fails as a declined payment would; unset, the developer setting "storeFails"
    /// ("RR_STOREFAILS=1") decides.
    /// </summary>
    public bool? StoreFails { get; set; }

    /// <summary>Store ids bought in this run (what a restore or a subscription check finds).</summary>
    public IReadOnlyCollection<string> Bought => bought;

    private bool Declines => StoreFails ?? ServiceHosts.Setting("storeFails") is "1" or "true";

    /// <summary>
    /// The desktop's store: a purchase is paid at once (or declined by the setting); a restore or a
    /// subscription check finds what was bought in this run.
    /// </summary>
    private JObject? Store(string method, JObject info)
    {
        var storeId = info["storeID"].OptString("") ?? "";
        switch (method)
        {
            case "order":
                if (Declines) return null;
                bought.Add(storeId);
                return new JObject
                {
                    ["id"] = info["id"].OptInt(0),
                    ["orderId"] = info["orderId"].OptString(null) ?? "DESKTOP-" + (++storeOrders).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    ["storeID"] = storeId,
                    ["status"] = "paid",
                };
            case "restore":
                return bought.Contains(storeId) ? new JObject { ["id"] = info["id"].OptInt(0), ["storeID"] = storeId, ["restored"] = true } : null;
            default:
                return new JObject { ["IsAvailable"] = bought.Contains(storeId) };
        }
    }
}
