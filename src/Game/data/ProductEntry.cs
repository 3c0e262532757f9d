namespace Emberhollow;

/// <summary>One store product of "Data/BDPurchase"; its price text follows the device's language.</summary>
public sealed class ProductEntry
{
    public int ID;
    public string BundleName = "";
    public string US = "";
    public string KR = "";
    public string JP = "";
    public string TW = "";
    public string EU = "";
    /// <summary>The price text for the device's market.</summary>
    public string Price = "";
}
