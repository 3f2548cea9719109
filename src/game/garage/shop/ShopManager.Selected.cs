namespace Kickstand.Game;

public sealed partial class ShopManager
{
    /// <summary>The weapon selected for the race.</summary>
    public ShopDataWeapon? selectedWeapon { get; set; }

    /// <summary>The motorcycle selected for the race.</summary>
    public ShopDataMotorcycle? selectedMotorcycle { get; set; }
}
