using System.Globalization;
using Kickstand.Engine;
using Kickstand.Engine.UI;

namespace Kickstand.Game;

/// <summary>
/// How the popups that offer one item draw it: its tag strip, the attribute's name, bar and value, the name in
/// its quality colour and the icon at its native size. The trial offer and the better-item offer share it.
/// </summary>
public static class OfferedItem
{
    private const string ValuePattern = "0.#";

    /// <summary>The item's own numbers for the offer: the attribute's key, value and full-bar value, and its icon.</summary>
    public readonly record struct Look(
        string attributeNameKey,
        float attributeValue,
        float attributeMaxValue,
        string icon
    );

    public const string WeaponAttributeKey = "@7001";
    public const string MotorAttributeKey = "@8001";

    public static float WeaponMax => GameManager.config?.constant?.Weapon_attribute_max ?? 0;
    public static float MotorMax => GameManager.config?.constant?.Motor_attribute_max ?? 0;

    /// <summary>Draws the item into the popup's named parts.</summary>
    public static void Draw(Node popup, ShopTagBox? tags, ShopData item, Look look)
    {
        if (tags is not null)
            tags.shopData = item;
        if (TarnUtils.FindComponent<Label>(popup, "attrName") is { } name)
            name.Text = GameManager.GetText(look.attributeNameKey);
        if (TarnUtils.FindComponent<Image>(popup, "attrFill") is { } fill)
            fill.FillAmount = look.attributeMaxValue > 0 ? look.attributeValue / look.attributeMaxValue : 1;
        if (TarnUtils.FindComponent<Label>(popup, "attrValue") is { } value)
            value.Text = look.attributeValue.ToString(ValuePattern, CultureInfo.InvariantCulture);
        if (TarnUtils.FindComponent<Label>(popup, "title") is { } title)
            title.Text = item.name;
        if (TarnUtils.FindComponent<Image>(popup, "displayIcon") is { } icon)
        {
            icon.Sprite = UGUIAtlas.GetSprite(look.icon, icon, true);
            icon.SetNativeSize();
        }
    }

    /// <summary>The video placement of an offer button: the motorcycle's or the weapon's, by the item's kind.</summary>
    public static GameManager.eAdsTag AdsTagOf(ShopData item, GameManager.eAdsTag motor, GameManager.eAdsTag weapon) =>
        item.type == ShopData.ItemType.motor ? motor : weapon;
}
