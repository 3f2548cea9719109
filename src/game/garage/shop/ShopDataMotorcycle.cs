/*
 * Binds the shared shop item logic to motorcycle rows and keeps their common video count in a
 * static field mirrored in the preferences.
 */
using Kickstand.Engine.Storage;

namespace Kickstand.Game;

/// <summary>A motorcycle of the shop. Video views count for all motorcycles together.</summary>
public sealed class ShopDataMotorcycle : ShopDataGenericity<MotorcycleTemplate, MotorcycleAttributeTemplate>
{
    private const string WatchAdsKey = "motorWatchAdsTimes";

    public static int sMotorWatchAdsTimes;

    public ShopDataMotorcycle(MotorcycleTemplate template, int index)
        : base(
            template,
            template.key,
            index,
            template.quality!,
            template.getGemPrice,
            template.getAdsTimes,
            template.unlockLevel,
            template.attributeList.Count,
            template.activityGet
        )
    {
        // Runs for each motorcycle built; the setter below writes through, so reading again yields
        // the current count.
        sMotorWatchAdsTimes = Preferences.GetInt(WatchAdsKey, 0);
    }

    /// <summary>
    /// The base constructor reads this to build id, so it must not depend on instance state.
    /// </summary>
    public override ItemType type => ItemType.motor;

    public override int watchAdsTimes
    {
        get => sMotorWatchAdsTimes;
        protected set
        {
            sMotorWatchAdsTimes = value;
            Preferences.SetInt(WatchAdsKey, value);
        }
    }
}
