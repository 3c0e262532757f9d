namespace Emberhollow;

/// <summary>What the package popup asks of the shop row that opened it.</summary>
public interface IPackageShopRow
{
    void onBuyFromDollarCallback(ProductEntry product);
}
