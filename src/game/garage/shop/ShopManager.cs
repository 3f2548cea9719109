namespace Kickstand.Game;

/// <summary>The shop's item lists and the items selected for the race.</summary>
public sealed partial class ShopManager
{
    private static ShopManager? sInstance;

    public static ShopManager Instance => sInstance ??= new ShopManager();
}
