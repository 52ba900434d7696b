/*
 * Connects the eye trader's products with what they do and counts the purchases. Assign sorts
 * products built from data into the field for their kind, and Awake then gives each filled field
 * its action. The fields and scrollProducts must therefore be set before Awake runs, as binding
 * happens only there. After a sale, EyeProduct reaches CountPurchase through the instance, and
 * Report passes the count on.
 */
using Duskfall.Engine;

namespace Duskfall.Game.Items.Trade;

/// <summary>Binds each eye-trader product to the action it sells, by the product's kind.</summary>
public sealed class EyeProductManager : Component, IReportSource
{
    /// <summary>
    /// Held per thread: code on another thread sees its own value, null until a manager awakes
    /// there.
    /// </summary>
    [ThreadStatic] public static EyeProductManager? instance;

    public EyeProduct? keyProduct, moneyProduct1M, moneyProduct15M, shovelProduct, mushroomProduct, powerRuneProduct, healthRuneProduct, luckPotionProduct, allDamagePotionProduct;
    /// <summary>
    /// Assign does not fill this; it adds scrolls to the list its caller passes in.
    /// </summary>
    public EyeProduct[] scrollProducts = [];
    /// <summary>Every product, in shop order.</summary>
    public readonly List<EyeProduct> products = new();

    /// <summary>Products bought in this run.</summary>
    public int eyePurchases;

    protected override void Awake()
    {
        instance = this;
        Bind(keyProduct, _ => new AddKeyToInventory());
        Bind(moneyProduct1M, _ => new EyeProductMoney1M());
        Bind(moneyProduct15M, _ => new EyeProductMoney15M());
        Bind(shovelProduct, _ => new EyeProductShovel());
        Bind(mushroomProduct, _ => new EyeProductMushroom());
        Bind(powerRuneProduct, _ => new EyeProductPowerRune());
        Bind(healthRuneProduct, _ => new EyeProductHealthRune());
        Bind(luckPotionProduct, p => new EyeProductLuckPotion(p));
        Bind(allDamagePotionProduct, p => new EyeProductAllDamagePotion(p));
        foreach (var scroll in scrollProducts) Bind(scroll, p => new EyeProductScroll(p));
    }

    protected override void OnDestroy()
    {
        // A newer manager may have taken the slot already, and its reference must survive this
        // one's end.
        if (instance == this) instance = null;
    }

    private static void Bind(EyeProduct? product, Func<EyeProduct, IProductAction> make)
    {
        // Kinds the shop does not offer leave their field null and are skipped.
        if (product != null) product.productAction = make(product);
    }

    public void CountPurchase() => eyePurchases++;

    public void Report(IReportSink sink) => sink.Add("eyePurchases", eyePurchases);

    /// <summary>The product fields by kind name, for building them from data.</summary>
    public void Assign(string kind, EyeProduct product, List<EyeProduct> scrolls)
    {
        products.Add(product);
        // The kind must equal a field's name exactly, such as "shovelProduct", so renaming a field
        // changes what the data has to say.
        switch (kind)
        {
            case nameof(keyProduct): keyProduct = product; break;
            case nameof(moneyProduct1M): moneyProduct1M = product; break;
            case nameof(moneyProduct15M): moneyProduct15M = product; break;
            case nameof(shovelProduct): shovelProduct = product; break;
            case nameof(mushroomProduct): mushroomProduct = product; break;
            case nameof(powerRuneProduct): powerRuneProduct = product; break;
            case nameof(healthRuneProduct): healthRuneProduct = product; break;
            case nameof(luckPotionProduct): luckPotionProduct = product; break;
            case nameof(allDamagePotionProduct): allDamagePotionProduct = product; break;
            case "scroll": scrolls.Add(product); break;
            default: Debug.LogWarning($"Eye trader: no product kind \"{kind}\""); break;
        }
    }
}
